using Leapway.Content;
using Leapway.Content.Scenes;
using Leapway.Engine;

namespace Leapway.Tools.Autoplay;

/// <summary>How a run ended, as the report tells it.</summary>
public enum RunOutcomeKind
{
    None,
    Completed,
    Failed,
}

/// <summary>
/// Watches the runs of one runtime: the outcome of the last one, its level, and the coins laid
/// out and picked up on its track.
/// </summary>
public sealed class RunOutcome
{
    private readonly List<TrackObject> _coins = [];
    private readonly List<JumpCube> _ramp = [];
    private readonly List<RunRecord> _runs = [];
    private GameEvents? _hub;

    private RunOutcome()
    {
    }

    public RunOutcomeKind Kind { get; private set; }

    public bool IsDecided => Kind != RunOutcomeKind.None;

    /// <summary>Game time at which the outcome was announced.</summary>
    public double DecidedAt { get; private set; }

    public int LevelIndex { get; private set; } = -1;

    /// <summary>The name the level file gives its level; empty before a game scene is loaded.</summary>
    public string LevelName { get; private set; } = "";

    /// <summary>Where a completed run came to rest: "podium" (the last spring cube), "line" (a finish line), or "none".</summary>
    public string Ending { get; private set; } = "none";

    /// <summary>The run's own coin count when the outcome was announced (what the ramp left unspent).</summary>
    public int CoinsLeft { get; private set; }

    public int CoinsTotal => _coins.Count;

    /// <summary>The spring cube a completed run rests on, from 1 at the foot of the ramp; 0 otherwise.</summary>
    public int Podium { get; private set; }

    /// <summary>Spring cubes on this run's ramp.</summary>
    public int RampCubes { get; private set; }

    /// <summary>The completed panel's reward for the coins left: 5 + P + round(r × P); 0 for a run that did not complete.</summary>
    public int Reward { get; private set; }

    /// <summary>Stars of a completed run for the share of the track's coins it picked up; 0 otherwise.</summary>
    public int Stars { get; private set; }

    /// <summary>A completed run beat one of its level's records (or the level had none), so its records were written.</summary>
    public bool RecordWritten { get; private set; }

    /// <summary>Every run of this runtime that came to an outcome, in order.</summary>
    public IReadOnlyList<RunRecord> Runs => _runs;

    /// <summary>Coins of the track collected in the run (each coin counts once).</summary>
    public int CoinsPickedUp
    {
        get
        {
            var n = 0;
            foreach (var coin in _coins)
            {
                if (!coin.GameObject.ActiveSelf)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public static RunOutcome Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetState<RunOutcome>(out var existing))
        {
            return existing!;
        }
        return Create(runtime);
    }

    // Apart from Of: the lambda captures the runtime, and a method with a capturing lambda
    // allocates its closure on entry, which the bot's every-frame look-up would pay each time.
    private static RunOutcome Create(EngineRuntime runtime)
    {
        var outcome = new RunOutcome();
        runtime.SetState(outcome);
        runtime.Scenes.SceneLoaded.AddListener(index => outcome.OnSceneLoaded(runtime, index));
        return outcome;
    }

    private void OnSceneLoaded(EngineRuntime runtime, int index)
    {
        if (index != GameContent.GameScene)
        {
            return;
        }
        Kind = RunOutcomeKind.None;
        Ending = "none";
        CoinsLeft = 0;
        Podium = 0;
        Reward = 0;
        Stars = 0;
        RecordWritten = false;
        LevelIndex = Levels.LevelIndex;
        LevelName = CurrentLevel.Of(runtime)?.Name ?? "";
        _coins.Clear();
        _ramp.Clear();
        foreach (var cube in runtime.FindObjectsOfType<JumpCube>())
        {
            if (cube.useSpringsToJump)
            {
                _ramp.Add(cube);
            }
        }
        _ramp.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        RampCubes = _ramp.Count;
        foreach (var item in runtime.FindObjectsOfType<TrackObject>())
        {
            if (item.trackObjectType == TrackObject.TrackObjectTypes.Coin)
            {
                _coins.Add(item);
            }
        }
        var hub = GameEvents.Instance;
        if (hub is null || ReferenceEquals(hub, _hub))
        {
            return;
        }
        _hub = hub;
        hub.onLevelCompleted.AddListener(i => Decide(runtime, RunOutcomeKind.Completed, i));
        hub.onLevelFailed.AddListener(i => Decide(runtime, RunOutcomeKind.Failed, i));
    }

    // The completed panel's own rule with the built-in base reward, so the report says what the panel pays.
    private static int RewardFor(int coins, float ratio) => PanelLevelCompleted.ComputeReward(5, coins, ratio);

    private void Decide(EngineRuntime runtime, RunOutcomeKind kind, int levelIndex)
    {
        if (IsDecided)
        {
            return;
        }
        Kind = kind;
        LevelIndex = levelIndex;
        DecidedAt = runtime.Clock.TimeAsDouble;
        CoinsLeft = Game.Instance?.CoinsPickedUp ?? 0;
        var restingOn = "";
        if (kind == RunOutcomeKind.Completed)
        {
            // The last spring cube takes the player in as its child; a finish line leaves it free.
            var cube = runtime.FindObjectOfType<PlayerInput>()?.Transform.Parent?.GameObject;
            var spring = cube?.GetComponent<JumpCube>();
            Ending = spring is not null ? "podium" : "line";
            restingOn = spring is not null ? " on " + cube!.Name : "";
            Podium = spring is null ? 0 : _ramp.IndexOf(spring) + 1;
            Reward = RewardFor(CoinsLeft, Game.Instance?.CoinsRatio ?? 0f);
            var result = Game.Instance?.Result;
            Stars = result?.Stars ?? 0;
            RecordWritten = result?.NewBest ?? false;
        }
        var where = runtime.FindObjectOfType<PlayerInput>()?.Transform.Position ?? default;
        _runs.Add(new RunRecord(kind.ToString().ToLowerInvariant(), levelIndex, CoinsPickedUp, CoinsTotal, Ending, CoinsLeft, DecidedAt)
        {
            Podium = Podium,
            RampCubes = RampCubes,
            Reward = Reward,
            LevelName = LevelName,
            Stars = Stars,
            RecordWritten = RecordWritten,
        });
        runtime.Log.Info($"Run {kind.ToString().ToLowerInvariant()} ({Ending}{restingOn}): level index {levelIndex}, {CoinsPickedUp} of {CoinsTotal} coins picked up, {CoinsLeft} left, at {DecidedAt:0.0} s, z = {where.Z:0.0}, x = {where.X:0.0}.");
    }
}

/// <summary>What the report tells of one run.</summary>
public sealed record RunRecord(string Outcome, int LevelIndex, int CoinsPickedUp, int CoinsTotal, string Ending, int CoinsLeft, double OutcomeSeconds)
{
    /// <summary>The spring cube the run rests on, from 1 at the foot of the ramp; 0 otherwise.</summary>
    public int Podium { get; init; }

    /// <summary>Spring cubes on the run's ramp.</summary>
    public int RampCubes { get; init; }

    /// <summary>The completed panel's reward for the coins left; 0 for a run that did not complete.</summary>
    public int Reward { get; init; }

    /// <summary>The name the level file gives the run's level.</summary>
    public string LevelName { get; init; } = "";

    /// <summary>Stars of a completed run for the share of the track's coins it picked up; 0 otherwise.</summary>
    public int Stars { get; init; }

    /// <summary>The completed run beat one of its level's records, which were written with the level advance.</summary>
    public bool RecordWritten { get; init; }
}
