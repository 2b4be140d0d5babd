using System.Collections;
using System.Numerics;
using Leapway.Engine.Audio;
using Leapway.Engine.Core;
using Leapway.Engine.Particles;
using Leapway.Engine.Timing;
using Leapway.Engine.UI;

/// <summary>
/// The run controller: lays the level out when the game scene starts, counts the coins of the run,
/// answers hits, runs the finale, ends the run and leaves it. The concerns live in partial files:
/// coins, finale, outcome, transitions (with the debug keys), interpolation routines and sounds.
/// </summary>
public partial class Game : SingletonComponent<Game>
{
    public enum State
    {
        Default = 0,
        FailRamp = 1,
        Ramp = 2,
    }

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

    internal int _coinsActual;
    internal int _coinsTotal;

    private readonly List<JumpPad> _pads = [];
    private readonly List<Vector3> _padsScale = [];
    private bool _didFinishGame;
    private bool _didCollectAllLetters;
    private State _state = State.Default;

    // Listeners kept once, so the same delegates are added at creation and removed at destruction.
    private Action? _onHit;
    private Action<ItemsManager.ItemType, int>? _onItemUnlocked;
    private Action<ItemsManager.ItemType, int>? _onItemChanged;

    public int CoinsPickedUp => _coinsActual;

    /// <summary>Share of the level's coins held; with no coins laid out it is not finite, and is passed on as it is.</summary>
    public float CoinsRatio => _coinsActual / (float)_coinsTotal;

    public bool DidFinishGame => _didFinishGame;

    public bool DidEnterFrenzy => _didCollectAllLetters;

    // The section of the track the player is on.
    internal State CurrentState => _state;

    // The ramp's pads, by increasing z, as collected when the level was set up.
    internal IReadOnlyList<JumpPad> Pads => _pads;

    public int GetTotalCoinsForLevel() => 100;

    public void OnItemUnlocked(ItemsManager.ItemType type, int index)
    {
    }

    public void OnItemChanged(ItemsManager.ItemType type, int index)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        _onHit ??= OnHit;
        _onItemUnlocked ??= OnItemUnlocked;
        _onItemChanged ??= OnItemChanged;
        // Made now, not on the first boost strip, whose frame then allocates nothing.
        _onBoostFinished ??= OnBoostFinished;
        var hub = GameEvents.Instance;
        if (hub is null)
        {
            Runtime.Log.Warning("The run controller found no event hub; it will not hear hits.");
            return;
        }
        hub.onItemUnlocked.AddListener(_onItemUnlocked);
        hub.onItemChanged.AddListener(_onItemChanged);
        hub.onHit.AddListener(_onHit);
    }

    protected override void OnDestroy()
    {
        if (GameEvents.HasInstance && GameEvents.Instance is { } hub)
        {
            hub.onItemUnlocked.RemoveListener(_onItemUnlocked!);
            hub.onItemChanged.RemoveListener(_onItemChanged!);
            hub.onHit.RemoveListener(_onHit!);
        }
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
        StartRoutine(SetUpLevelCo());
        // Started with the level, so that the first coin allocates nothing.
        _pulseLoop = StartRoutine(PulseCo());
        PrepareCompletion();
    }

    protected override void Update() => TestDebugKeys();

    private IEnumerator SetUpLevelCo()
    {
        // The track model is one unit long and centred, so this spans z from 0 to trackSize.
        if (track is not null)
        {
            var t = track.Transform;
            t.LocalScale = t.LocalScale with { Z = trackSize };
            t.Position = t.Position with { Z = trackSize * 0.5f };
        }
        if (finishLine is not null)
        {
            finishLine.Position = finishLine.Position with { Z = trackSize + finishLine.LocalScale.Z * 0.5f };
        }
        _coinsTotal = CountCoinsOnTrack();
        CollectAndHidePads();
        GameEvents.Instance?.onLevelReady.Invoke(-1);
        if (playerInput is not null)
        {
            var p = playerInput.Transform;
            p.Position = p.Position with { Z = -5f };
        }

        // Settle the camera on the player at once, and keep it still for one frame while it does.
        var camera = cineCamera;
        Transform? follow = null;
        Transform? lookAt = null;
        if (camera is not null)
        {
            camera.UpdateCameraState(Vector3.UnitY, 100);
            follow = camera.Follow;
            lookAt = camera.LookAt;
            camera.Follow = null;
            camera.LookAt = null;
        }
        yield return null;
        if (camera is not null)
        {
            camera.Follow = follow;
            camera.LookAt = lookAt;
            camera.UpdateCameraState(Vector3.UnitY, 100);
        }
        GameEvents.Instance?.onLevelStarted.Invoke(Levels.LevelIndex);
    }

    private int CountCoinsOnTrack()
    {
        var objects = new List<TrackObject>();
        Runtime.Objects.FindAll(objects);
        var coins = 0;
        foreach (var o in objects)
        {
            if (o.trackObjectType == TrackObject.TrackObjectTypes.Coin)
            {
                coins++;
            }
        }
        return coins;
    }

    private void CollectAndHidePads()
    {
        _pads.Clear();
        _padsScale.Clear();
        Runtime.Objects.FindAll(_pads);
        // A stable sort, so pads at the same depth keep their creation order.
        var sorted = new List<JumpPad>(_pads);
        _pads.Clear();
        foreach (var pad in sorted)
        {
            var at = _pads.Count;
            while (at > 0 && _pads[at - 1].Transform.Position.Z > pad.Transform.Position.Z)
            {
                at--;
            }
            _pads.Insert(at, pad);
        }
        foreach (var pad in _pads)
        {
            _padsScale.Add(pad.Transform.LocalScale);
            pad.Transform.LocalScale = Vector3.Zero;
        }
    }
}
