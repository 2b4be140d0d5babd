using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Leapway.Engine.Audio;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Physics;
using Leapway.Engine.Rendering;
using Leapway.Engine.UI;

/// <summary>
/// The run controller: the one place the rest of the game reaches the run through. It holds the
/// designer's values and hands each job to its part: the level's set-up, the run's coins, the
/// finale and its pads, the end of the run, the ways out of it with their adverts, and the debug
/// keys.
/// </summary>
public sealed class Game : SingletonComponent<Game>
{
    public enum State
    {
        Default = 0,
        FailRamp = 1,
        Ramp = 2,
    }

    public const string PANEL_LEVEL_COMPLETED = "Panel-Level-Completed";
    public const string PANEL_LEVEL_FAILED = "Panel-Level-Failed";

    public TrackSegment? track;
    public Transform? finishLine;
    public float trackSize = 500f;
    public PlayerInput? playerInput;
    public ParticleSystem? playerSparkles;
    public ParticleSystem? playerStars;
    public CanvasGroup? hudCanvasGroup;
    public AudioClip? clipFrenzy;
    public float boostSpeedMultiplier = 4f;
    public float boostDistanceMax = 40f;
    public CustomCameraController? cineCamera;
    public Sfx.SfxID sfxCompleted = Sfx.SfxID.TrackCompleted;
    public Sfx.SfxID sfxFailed = Sfx.SfxID.TrackFailed;
    public float timeResetPitch = 0.5f;
    public float cntPitchmax = 40f;

    // The parts read the designer's values above when they act, never before the scene is built.
    private RunCoins _coins;
    private RampPads _pads;
    private LevelSetUp _setUp;
    private RunFinale _finale;
    private RunEnding _ending;
    private RunAdverts _adverts;
    private RunTransitions _transitions;
    private RunDebugKeys _debugKeys;
    private RunSettlement _settlement;

    // Hits are heard from creation to destruction, not only while enabled.
    private HubSubscription<GameEvents>? _hub;

    public Game() => MakeParts();

    public int CoinsPickedUp => _coins._coinsActual;

    /// <summary>Share of the level's coins held; with no coins laid out it is not finite, and is passed on as it is.</summary>
    public float CoinsRatio => _coins.Ratio;

    public bool DidFinishGame => _ending.DidFinishGame;

    public bool DidEnterFrenzy => _finale.DidEnterFrenzy;

    /// <summary>What the completed run achieved against the level's records; none before it is completed.</summary>
    public RunResult? Result => _settlement.Result;

    /// <summary>Share of the coins laid out on the track that the run picked up, for its stars.</summary>
    public float TrackShare => _coins.TrackShare;

    /// <summary>The way this run is being left, once a transition has been accepted.</summary>
    public string? LeavingBy => _transitions.LeavingBy;

    internal RunCoins Coins => _coins;

    internal State CurrentState => _finale.State;

    internal IReadOnlyList<JumpPad> Pads => _pads.Pads;

    public int GetTotalCoinsForLevel() => 100;

    // Coins and hits.
    public void addCoin() => _coins.Add();

    public void setCoin(int c) => _coins.Set(c);

    public void remCoin() => _coins.Remove();

    /// <summary>The player touched a block or lava: the hub hears of it first (and a coin goes), then the hit sounds.</summary>
    public void damagePlayer()
    {
        GameEvents.Instance?.onHit.Invoke();
        GameSounds.Play(Runtime, Sfx.SfxID.Hit);
    }

    public void OnHit() => remCoin();

    public void PlayerIncKeys() => GameSounds.Play(Runtime, Sfx.SfxID.Key);

    // The finale.
    public void OnTrackFinished() => _finale.OnTrackFinished();

    public void OnMainTrackFinished() => _finale.OnMainTrackFinished();

    public void OnJumpingRampFinished() => _finale.OnJumpingRampFinished();

    public void OnBoostChanged(Collider? collider, bool isOn) => _finale.OnBoostChanged(collider, isOn);

    public void OnFullWordCollected() => _finale.OnFullWordCollected();

    /// <summary>Raises the pads one after another, after lifting the camera and waiting <paramref name="t"/> seconds of game time.</summary>
    public void StartPads(float t) => StartRoutine(StartPadsCo(t));

    public IEnumerator StartPadsCo(float t) => _pads.StartPadsCo(t);

    // The outcome.
    public void CompleteGame(float t) => _ending.CompleteGame(t);

    public void FailGame(float t) => _ending.FailGame(t);

    /// <summary>Weighs the completed run against the level's records, just before the completion is announced.</summary>
    internal void SettleRun() => _settlement.Settle(_coins);

    // The ways out, and their adverts.
    public void MoveToNextLevel() => _transitions.MoveToNextLevel();

    public void SkipLevel() => _transitions.SkipLevel();

    public void ReloadThisLevel() => _transitions.ReloadThisLevel();

    public void LoadGameScene() => _transitions.LoadGameScene();

    public void Interstitial_Show() => _adverts.Interstitial_Show();

    public void Interstitial_Success() => _adverts.Interstitial_Success();

    public void RV_Show() => _adverts.RV_Show();

    public void RV_Success() => _adverts.RV_Success();

    public void RV_Failed() => _adverts.RV_Failed();

    // Interpolations over game time.
    public IEnumerator ScaleCo(Transform t, Vector3 from, Vector3 to, float time, Func<float, float> func, Action<Transform>? onEnd) =>
        Interpolation.ScaleCo(Runtime.Clock, t, from, to, time, func, onEnd);

    public IEnumerator ColorCo(MeshRenderer renderer, MaterialPropertyBlock block, Color from, Color to, float time, int propertyId, Func<float, float> func, Action? onEnd) =>
        Interpolation.ColorCo(Runtime.Clock, renderer, block, from, to, time, propertyId, func, onEnd);

    public IEnumerator ParticleEmissionCo(ParticleSystem ps, float from, float to, float time, Func<float, float> func, Action<ParticleSystem>? onEnd) =>
        Interpolation.ParticleEmissionCo(Runtime.Clock, ps, from, to, time, func, onEnd);

    protected override void Awake()
    {
        base.Awake();
        _hub = GameEvents.Subscription().On(static h => h.onHit, OnHit);
        if (!_hub.Join())
        {
            Runtime.Log.Warning("The run controller found no event hub; it will not hear hits.");
        }
    }

    protected override void OnDestroy()
    {
        _hub?.Leave();
        base.OnDestroy();
    }

    protected override void OnDisable()
    {
        if (Bgm.HasInstance)
        {
            Bgm.Stop();
        }
    }

    protected override void Start()
    {
        StartRoutine(_setUp.SetUpLevelCo());
        _coins.StartPulses();
        _ending.PrepareCompletion();
    }

    protected override void Update() => _debugKeys.TestDebugKeys();

    // A copy of the controller gets parts of its own; the copied fields would share the original's.
    protected override void OnCloned(Component source) => MakeParts();

    [MemberNotNull(nameof(_coins), nameof(_pads), nameof(_setUp), nameof(_finale), nameof(_ending), nameof(_adverts), nameof(_transitions), nameof(_debugKeys), nameof(_settlement))]
    private void MakeParts()
    {
        _coins = new RunCoins(this);
        _pads = new RampPads(this);
        _setUp = new LevelSetUp(this, _coins, _pads);
        _finale = new RunFinale(this, _coins);
        _ending = new RunEnding(this);
        _adverts = new RunAdverts(this);
        _transitions = new RunTransitions(this, _adverts);
        _debugKeys = new RunDebugKeys(this);
        _settlement = new RunSettlement(this);
    }
}
