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
    private Action? _onFullWordCollected;
    private Action<float>? _onTrackCoinsChanged;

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

    protected override void OnEnable()
    {
        _anim = coinsGo?.GetComponent<Animator>();
        coinsGo?.SetActive(false);
        _onFullWordCollected ??= OnFullWordCollected;
        _onTrackCoinsChanged ??= OnTrackCoinsChanged;
        if (GameEvents.Instance is { } hub)
        {
            hub.onFullWordCollected.AddListener(_onFullWordCollected);
            hub.onTrackCoinsChanged.AddListener(_onTrackCoinsChanged);
        }
    }

    protected override void OnDisable()
    {
        if (GameEvents.HasInstance && GameEvents.Instance is { } hub && _onFullWordCollected is not null && _onTrackCoinsChanged is not null)
        {
            hub.onFullWordCollected.RemoveListener(_onFullWordCollected);
            hub.onTrackCoinsChanged.RemoveListener(_onTrackCoinsChanged);
        }
    }
}
