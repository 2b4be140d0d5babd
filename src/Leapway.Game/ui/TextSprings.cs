using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// The spring counter: the run's coins, spent on the ramp's spring jumps. Besides every change of
/// the count it hears the frenzy begin, which starts the count again from nothing without
/// announcing a change (other listeners count each announced change), so the counter clears at once.
/// </summary>
public class TextSprings : Behaviour
{
    public Text? textCoins;
    public string format = "{0}";
    public int value = 10;

    private readonly NumberLabel _label = new();
    private Action<float>? _onSpringsChanged;
    private Action? _onFullWordCollected;

    internal int FormatCount => _label.FormatCount;

    public virtual void SetValue(int v)
    {
        value = v;
        _label.Show(textCoins, format, value, Runtime.Log);
    }

    public void OnSpringsChanged(float k) => SetValue(RunCoins());

    // The hub hears of the frenzy just before the run clears its count, so the count is not read here.
    public void OnFullWordCollected() => SetValue(0);

    protected override void OnEnable()
    {
        SetValue(RunCoins());
        _onSpringsChanged ??= OnSpringsChanged;
        _onFullWordCollected ??= OnFullWordCollected;
        if (GameEvents.Instance is { } hub)
        {
            hub.onTrackCoinsChanged.AddListener(_onSpringsChanged);
            hub.onFullWordCollected.AddListener(_onFullWordCollected);
        }
    }

    protected override void OnDisable()
    {
        if (GameEvents.HasInstance && GameEvents.Instance is { } hub && _onSpringsChanged is not null && _onFullWordCollected is not null)
        {
            hub.onTrackCoinsChanged.RemoveListener(_onSpringsChanged);
            hub.onFullWordCollected.RemoveListener(_onFullWordCollected);
        }
    }

    // Without a run controller (a menu preview) the counter keeps the value it has.
    private int RunCoins() => Game.Instance is { } game ? game.CoinsPickedUp : value;
}
