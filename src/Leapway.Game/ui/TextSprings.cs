using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>The spring counter: the run's coins, spent on the ramp's spring jumps.</summary>
public class TextSprings : Behaviour
{
    public Text? textCoins;
    public string format = "{0}";
    public int value = 10;

    private readonly NumberLabel _label = new();
    private Action<float>? _onSpringsChanged;

    internal int FormatCount => _label.FormatCount;

    public virtual void SetValue(int v)
    {
        value = v;
        _label.Show(textCoins, format, value, Runtime.Log);
    }

    public void OnSpringsChanged(float k) => SetValue(RunCoins());

    protected override void OnEnable()
    {
        SetValue(RunCoins());
        _onSpringsChanged ??= OnSpringsChanged;
        GameEvents.Instance?.onTrackCoinsChanged.AddListener(_onSpringsChanged);
    }

    protected override void OnDisable()
    {
        if (GameEvents.HasInstance && _onSpringsChanged is not null)
        {
            GameEvents.Instance?.onTrackCoinsChanged.RemoveListener(_onSpringsChanged);
        }
    }

    // Without a run controller (a menu preview) the counter keeps the value it has.
    private int RunCoins() => Game.Instance is { } game ? game.CoinsPickedUp : value;
}
