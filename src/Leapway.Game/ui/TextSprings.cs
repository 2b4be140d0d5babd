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
    private HubSubscription<GameEvents>? _hub;

    internal int FormatCount => _label.FormatCount;

    public virtual void SetValue(int v)
    {
        value = v;
        _label.Show(textCoins, format, value, Runtime.Log);
    }

    public void OnSpringsChanged(float k) => SetValue(RunCoins());

    // The hub hears of the frenzy just before the run clears its count, so the count is not read here.
    public void OnFullWordCollected() => SetValue(0);

    protected override void Awake() => _hub = GameEvents.Subscription()
        .On(static h => h.onTrackCoinsChanged, OnSpringsChanged)
        .On(static h => h.onFullWordCollected, OnFullWordCollected);

    protected override void OnEnable()
    {
        SetValue(RunCoins());
        _hub!.Join();
    }

    protected override void OnDisable() => _hub?.Leave();

    // Without a run controller (a menu preview) the counter keeps the value it has.
    private int RunCoins() => Game.Instance is { } game ? game.CoinsPickedUp : value;
}
