using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>The level label: the current level's number (its index + 1) through a format.</summary>
public class LevelName : Behaviour
{
    public Text? textLevel;
    public string format = "LEVEL {0}";
    public bool autoSet = true;

    private readonly NumberLabel _label = new();

    // The number is the index + 1; the last index a store can hold shows as itself rather than wrapping negative.
    public void SetLevel(int v) => _label.Show(textLevel, format, v == int.MaxValue ? v : v + 1, Runtime.Log);

    protected override void OnEnable()
    {
        if (autoSet)
        {
            SetLevel(Levels.LevelIndex);
        }
    }
}
