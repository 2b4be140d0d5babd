using System.Collections;
using Leapway.Engine.Core;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;
using Scripts.Ads;

/// <summary>
/// The panel after a completed level: works out the run's reward, shows it, pays it into the
/// wallet after a short pause, offers a rewarded video for a flat extra and moves on. However the
/// panel is left (its buttons, the scene going, the game closing) the level counts as passed once
/// and whatever is still owed is paid, once: every payment goes through one place that empties the
/// pending amount, so the automatic payment and Continue never both pay.
/// </summary>
public class PanelLevelCompleted : Behaviour
{
    public UISwitcher? switcher;
    public GameObject? thankYouForPlaying;
    public Text? textTriple;

    /// <summary>Beside the video button: the reward the video would replace, "INSTEAD OF +{0}".</summary>
    public Text? textReplaced;
    public CoinsText? textYouGot;
    public Button? buttonDouble;
    public Button? buttonContinue;

    private const int NEGATIVE_REWARD_FALLBACK = 10;

    private int _coinsToGive;
    private bool _didChangeLevel;
    private bool _runLeftElsewhere;
    private Action? _onQuitting;

    /// <summary>The reward not yet paid into the wallet.</summary>
    public int CoinsToGive => _coinsToGive;

    public int GetBaseReward() => Remote().GetInt(RemoteConfig.k_reward_level_completed);

    public int GetDoubleReward() => Remote().GetInt(RemoteConfig.k_double_reward_level_completed);

    /// <summary>
    /// base + P + round(r × P), halves to even. The ratio is the share of the level's coins held;
    /// it is kept within [0, 1], and when it has no finite value (a level whose coin total was
    /// reset, with coins picked up) it counts as the whole share.
    /// </summary>
    public static int ComputeReward(int baseReward, int coinsPickedUp, float coinsRatio)
    {
        var r = float.IsFinite(coinsRatio) ? Math.Clamp(coinsRatio, 0f, 1f) : (coinsPickedUp > 0 ? 1f : 0f);
        return baseReward + coinsPickedUp + (int)MathF.Round(r * coinsPickedUp, MidpointRounding.ToEven);
    }

    public void OnDouble()
    {
        buttonDouble?.GameObject.SetActive(false);
        RewardedVideo_Click();
    }

    public void OnContinue()
    {
        if (buttonContinue is not null)
        {
            buttonContinue.Interactable = false;
        }
        if (_coinsToGive <= 0)
        {
            MoveToNextLevel();
        }
        else
        {
            StartRoutine(WaitAndMoveNext(0.5f));
        }
    }

    public void RewardedVideo_Click()
    {
        if (buttonContinue is not null)
        {
            buttonContinue.Interactable = false;
        }
        if (AdManager.Instance is { } ads)
        {
            ads.ShowRewardedAd(RewardedVideo_Success, RewardedVideo_Failed, AdManager.RV_DOUBLE_COINS, Levels.LevelIndex + 1);
        }
        else
        {
            RewardedVideo_Failed();
        }
    }

    /// <summary>The extra replaces whatever is still pending, then the panel moves on.</summary>
    public void RewardedVideo_Success()
    {
        _coinsToGive = GetDoubleReward();
        if (buttonContinue is not null)
        {
            buttonContinue.Interactable = true;
        }
        OnContinue();
    }

    public void RewardedVideo_Failed()
    {
        if (buttonContinue is not null)
        {
            buttonContinue.Interactable = true;
        }
    }

    public void MoveToNextLevel()
    {
        switcher?.SetView(-1, true);
        _didChangeLevel = true;
        Game.Instance?.MoveToNextLevel();
    }

    public void ReloadThisLevel()
    {
        switcher?.SetView(-1, true);
        _didChangeLevel = true;
        Game.Instance?.ReloadThisLevel();
    }

    public IEnumerator WaitAndShowTapTopContinue(float t)
    {
        yield return Wait.Seconds(t);
        buttonDouble?.GameObject.SetActive(true);
        yield return Wait.Seconds(t);
        buttonContinue?.GameObject.SetActive(true);
    }

    public IEnumerator WaitAndGiveCoins(float delay, float t)
    {
        yield return Wait.RealSeconds(delay);
        textYouGot?.GameObject.SetActive(false);
        yield return Wait.RealSeconds(t * 0.25f * 3f);
        PayPending(announce: true);
        // Paid: the reward group would stand empty on the panel, so it goes too.
        textYouGot?.Transform.Parent?.GameObject.SetActive(false);
    }

    /// <summary>Pays what is pending when its turn comes: if the automatic payment came first, nothing is left to pay.</summary>
    public IEnumerator WaitAndMoveNext(float t)
    {
        if (buttonContinue is not null)
        {
            buttonContinue.Interactable = false;
        }
        if (buttonDouble is not null)
        {
            buttonDouble.Interactable = false;
        }
        textYouGot?.Transform.Parent?.GameObject.SetActive(false);
        t *= 0.25f * 3f;
        yield return Wait.Seconds(t);
        PayPending(announce: true);
        yield return Wait.Seconds(t);
        MoveToNextLevel();
    }

    protected override void Awake()
    {
        _onQuitting = LeavePanel;
        buttonContinue?.OnClick.AddListener(OnContinue);
        buttonDouble?.OnClick.AddListener(OnDouble);
    }

    protected override void OnEnable()
    {
        _didChangeLevel = false;
        _runLeftElsewhere = false;
        switcher?.SetView(0, true);
        var game = Game.Instance;
        _coinsToGive = ComputeReward(GetBaseReward(), game?.CoinsPickedUp ?? 0, game?.CoinsRatio ?? 0f);
        var extra = GetDoubleReward();
        textYouGot?.SetValue(_coinsToGive);
        textYouGot?.GameObject.SetActive(true);
        textYouGot?.Transform.Parent?.GameObject.SetActive(true);
        if (textTriple is not null)
        {
            textTriple.Content = "+" + extra.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        buttonDouble?.GameObject.SetActive(false);
        buttonContinue?.GameObject.SetActive(false);
        StartRoutine(WaitAndShowTapTopContinue(1f));
        thankYouForPlaying?.SetActive(false);
        if (_coinsToGive < 0)
        {
            _coinsToGive = NEGATIVE_REWARD_FALLBACK;
        }
        if (textReplaced is not null)
        {
            textReplaced.Content = "INSTEAD OF +" + _coinsToGive.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_coinsToGive != 0)
        {
            StartRoutine(WaitAndGiveCoins(2f, 0.5f));
        }
        Runtime.Quitting.AddListener(_onQuitting!);
    }

    protected override void OnDisable()
    {
        Runtime.Quitting.RemoveListener(_onQuitting!);
        LeavePanel();
    }

    // Leaving by any way but the panel's own buttons: the level counts as passed once, and what is
    // still owed lands in the wallet without a sound or an event. A run already left by another
    // way (F4 has advanced, F3 replays, the level select chose a level) has settled its level: the
    // first way out wins, and the panel does not advance on top of it.
    private void LeavePanel()
    {
        if (!_didChangeLevel && !RunLeftElsewhere())
        {
            Levels.Instance?.AdvanceLevelLinear();
            _didChangeLevel = true;
        }
        PayPending(announce: false);
    }

    // Read every frame as well: when the scene goes, the run controller may be torn down before this panel.
    private bool RunLeftElsewhere() => _runLeftElsewhere |= Game.HasInstance && Game.Instance?.LeavingBy is not null;

    protected override void Update() => RunLeftElsewhere();

    private static RemoteConfig Remote() =>
        RemoteConfig.Instance ?? throw new InvalidOperationException("No remote configuration exists: the boot scene and the game scene make it.");

    private void PayPending(bool announce)
    {
        var coins = _coinsToGive;
        if (coins <= 0)
        {
            return;
        }
        _coinsToGive = 0;
        if (!announce)
        {
            CoinsManager.AddCoinsDirect(coins);
            return;
        }
        CoinsManager.Instance?.AddCoins(coins);
        GameSounds.Play(Runtime, Sfx.SfxID.CoinsAdd);
    }
}
