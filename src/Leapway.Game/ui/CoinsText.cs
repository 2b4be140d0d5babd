using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>A number shown through a format; the base of the wallet's coin counter.</summary>
public class CoinsText : Behaviour
{
    public Text? textCoins;
    public string format = "{0}";
    public int value = 10;
    public bool autoSetOnEnable;

    private readonly NumberLabel _label = new();

    public virtual void SetValue(int v)
    {
        value = v;
        _label.Show(textCoins, format, value, Runtime.Log);
    }

    protected override void OnEnable()
    {
        if (autoSetOnEnable && textCoins is not null)
        {
            SetValue(value);
        }
    }
}
