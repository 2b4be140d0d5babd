using Leapway.Engine.Core;
using Leapway.Engine.Timing;

/// <summary>
/// Teaches each move the first time a level asks for it, while the tutorial is on: as the runner
/// enters the move's zone the pace dips for a moment and recovers on its own, and the prompt says
/// what to do. A move is taught once per player, whichever level shows it first. Once the third
/// level has been completed the tutorial is over and stored as such.
/// </summary>
public class TutorialCoach : Behaviour
{
    /// <summary>The first level index whose completion ends the tutorial (the third level, or any later one).</summary>
    public const int LastTeachingLevel = 2;
    public const string EVENT_TUTORIAL_START = "tutorial_started";
    public const string EVENT_TUTORIAL_END = "tutorial_ended";

    public List<TutorialZone> zones = [];
    public Transform? player;
    public Func<bool>? playerInAir;
    public TutorialPrompt? prompt;
    /// <summary>The pace's multiplier over a lesson, from its start (0) to its end (1).</summary>
    public Curve dip = new((0f, 1f), (0.15f, 0.3f), (0.65f, 0.3f), (1f, 1f)) { Smooth = true };
    /// <summary>Seconds of played real time the dip takes.</summary>
    public float dipTime = 1.8f;

    private HubSubscription<GameEvents>? _hub;
    private Routine? _dipping;
    private int _lessons;

    /// <summary>How many lessons this level has given.</summary>
    public int LessonCount => _lessons;

    protected override void Awake() => _hub = GameEvents.Subscription().On(static h => h.onLevelCompleted, OnLevelCompleted);

    protected override void OnEnable() => _hub!.Join();

    protected override void OnDisable() => _hub?.Leave();

    protected override void Update()
    {
        // Nothing is taught while the start gate or a panel holds the run: the lesson waits for the run.
        if (player is null || Runtime.Clock.Paused || !Settings.Instance.showTutorial || prompt is { IsSettled: false })
        {
            return;
        }
        var z = player.Position.Z;
        var progress = TutorialProgress.Instance;
        foreach (var zone in zones)
        {
            if (z < zone.FromZ || z > zone.ToZ || progress.IsTaught(zone.Verb) || (zone.InAir && playerInAir?.Invoke() != true))
            {
                continue;
            }
            Teach(zone, progress);
            return;
        }
    }

    private void Teach(TutorialZone zone, TutorialProgress progress)
    {
        if (progress.IsFresh)
        {
            AnalyticsManager.SendEvent(EVENT_TUTORIAL_START);
        }
        progress.MarkTaught(zone.Verb);
        _lessons++;
        Runtime.Log.Info($"Tutorial: {zone.Prompt}");
        prompt?.Show(zone.Prompt, zone.Side);
        if (SpeedController.HasInstance)
        {
            // A lesson that follows close on another starts its own dip from the pace of the moment.
            _dipping?.Stop();
            _dipping = SpeedController.Instance!.SetMultCurve(dip, dipTime);
        }
    }

    private void OnLevelCompleted(int levelIndex)
    {
        var settings = Settings.Instance;
        if (levelIndex < LastTeachingLevel || !settings.showTutorial)
        {
            return;
        }
        settings.showTutorial = false;
        settings.Save();
        AnalyticsManager.SendEvent(EVENT_TUTORIAL_END);
    }
}
