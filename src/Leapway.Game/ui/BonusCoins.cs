using Leapway.Engine.Animation;
using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// The bonus counter of the frenzy: hidden until the level's word is complete, then counting
/// from 0 one for every change of the run's coins, with a little jump each time.
/// </summary>
public class BonusCoins : Behaviour
{
    private const string JUMP_TRIGGER = "Jump";

    public GameObject? coinsGo;
    public Text? textCoins;
    public int coins;

    private readonly NumberLabel _label = new();
    private Animator? _anim;
    private HubSubscription<GameEvents>? _hub;

    public void OnFullWordCollected()
    {
        coins = 0;
        _label.Show(textCoins, "{0}", coins, Runtime.Log);
        coinsGo?.SetActive(true);
    }

    /// <summary>Every change counts one, whether the run's coins rose or fell.</summary>
    public void OnTrackCoinsChanged(float k)
    {
        coins++;
        _label.Show(textCoins, "{0}", coins, Runtime.Log);
        if (_anim is not null && _anim.IsActiveAndEnabled)
        {
            _anim.SetTrigger(JUMP_TRIGGER);
        }
    }

    protected override void Awake() => _hub = GameEvents.Subscription()
        .On(static h => h.onFullWordCollected, OnFullWordCollected)
        .On(static h => h.onTrackCoinsChanged, OnTrackCoinsChanged);

    protected override void OnEnable()
    {
        _anim = coinsGo?.GetComponent<Animator>();
        coinsGo?.SetActive(false);
        _hub!.Join();
    }

    protected override void OnDisable() => _hub?.Leave();
}
