using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>The level label: the current level's number (its index + 1) through a format.</summary>
public class LevelName : Behaviour
{
    public Text? textLevel;
    public string format = "LEVEL {0}";
    public bool autoSet = true;

    private readonly NumberLabel _label = new();

    public void SetLevel(int v) => _label.Show(textLevel, format, v + 1, Runtime.Log);

    protected override void OnEnable()
    {
        if (autoSet)
        {
            SetLevel(Levels.LevelIndex);
        }
    }
}
