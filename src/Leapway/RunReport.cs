using System.Text.Json;
using System.Text.Json.Serialization;
using Leapway.Tools.Autoplay;
using Leapway.Engine;

namespace Leapway;

/// <summary>
/// The summary a run writes with <c>--report</c>. Later features add their own properties here
/// (a derived record would need its own entry in the JSON context below); everything public is
/// written, in declaration order, camelCase.
/// </summary>
internal record RunReport
{
    public int Frames { get; init; }
    public double GameSeconds { get; init; }
    public double RealSeconds { get; init; }
    public int SceneIndex { get; init; }
    public int Warnings { get; init; }
    public int Errors { get; init; }
    public int Exceptions { get; init; }

    /// <summary>Warnings the physics library logged (they are in <see cref="Warnings"/> too).</summary>
    public int PhysicsWarnings { get; init; }

    /// <summary>Type of the exception that stopped the game; none after a clean run.</summary>
    public string? CrashType { get; init; }

    /// <summary>Message of the exception that stopped the game; none after a clean run.</summary>
    public string? CrashMessage { get; init; }

    /// <summary>How the last run ended: "completed", "failed" or "none".</summary>
    public string Outcome { get; init; } = "none";

    /// <summary>Index of the level the last run played; −1 when no game scene was loaded.</summary>
    public int LevelIndex { get; init; } = -1;

    /// <summary>Name of the level the last run played, as its file gives it.</summary>
    public string LevelName { get; init; } = "";

    /// <summary>Coins of the track collected in the last run.</summary>
    public int CoinsPickedUp { get; init; }

    /// <summary>Coins laid out on the last run's track.</summary>
    public int CoinsTotal { get; init; }

    /// <summary>Where a completed run ended: "podium", "line" or "none".</summary>
    public string Ending { get; init; } = "none";

    /// <summary>The run's coin count when its outcome was announced.</summary>
    public int CoinsLeft { get; init; }

    /// <summary>The spring cube a completed run came to rest on, counted from 1 at the foot of the ramp; 0 when it did not.</summary>
    public int Podium { get; init; }

    /// <summary>Spring cubes on the last run's ramp.</summary>
    public int RampCubes { get; init; }

    /// <summary>What the completed panel pays for the run (5 + coins left + the same weighted by their share); 0 when it failed.</summary>
    public int Reward { get; init; }

    /// <summary>Stars of the first completed run (the share of the track's coins picked up: 0.5, 0.75, 0.9 for 1, 2, 3); 0 when it failed.</summary>
    public int Stars { get; init; }

    /// <summary>The first run beat one of its level's records (or the level had none), so its records were written.</summary>
    public bool RecordWritten { get; init; }

    /// <summary>Game time at which the outcome was announced; 0 when there was none.</summary>
    public double OutcomeSeconds { get; init; }

    /// <summary>The wallet's coins when the game stopped.</summary>
    public int WalletCoins { get; init; }

    /// <summary>The bot's skill from 0 to 1 when the bot played; none otherwise.</summary>
    public float? Skill { get; init; }

    /// <summary>Scenes loaded during the run, the first one included.</summary>
    public int SceneLoads { get; init; }

    /// <summary>Every run that came to an outcome, in order; the figures above are the first run's.</summary>
    public IReadOnlyList<RunRecord> Runs { get; init; } = [];

    /// <summary>What the runtime can tell before it is disposed: frames, times, scene, a crash and the runs' outcomes.</summary>
    public static RunReport Of(EngineRuntime? runtime, int frames, Exception? crash)
    {
        var report = new RunReport
        {
            // A host that threw returned no count: the clock still knows how far the run got.
            Frames = Math.Max(frames, runtime?.Clock.FrameCount ?? 0),
            GameSeconds = runtime?.Clock.TimeAsDouble ?? 0,
            CrashType = crash?.GetType().FullName,
            CrashMessage = crash?.Message,
            SceneIndex = runtime?.Scenes.ActiveSceneIndex ?? -1,
            PhysicsWarnings = runtime?.PhysicsLog.WarningCount ?? 0,
        };
        return runtime is not null && runtime.TryGetState<RunOutcome>(out var outcome) ? report.WithRuns(outcome!) : report;
    }

    /// <summary>The figures of the first run that came to an outcome (or of the run under way), and the list of all.</summary>
    private RunReport WithRuns(RunOutcome outcome)
    {
        if (outcome.Runs.Count == 0)
        {
            return this with
            {
                Outcome = "none",
                LevelIndex = outcome.LevelIndex,
                LevelName = outcome.LevelName,
                CoinsPickedUp = outcome.CoinsPickedUp,
                CoinsTotal = outcome.CoinsTotal,
            };
        }
        var first = outcome.Runs[0];
        return this with
        {
            Outcome = first.Outcome,
            LevelIndex = first.LevelIndex,
            LevelName = first.LevelName,
            CoinsPickedUp = first.CoinsPickedUp,
            CoinsTotal = first.CoinsTotal,
            Ending = first.Ending,
            CoinsLeft = first.CoinsLeft,
            Podium = first.Podium,
            RampCubes = first.RampCubes,
            Reward = first.Reward,
            Stars = first.Stars,
            RecordWritten = first.RecordWritten,
            OutcomeSeconds = first.OutcomeSeconds,
            Runs = outcome.Runs,
        };
    }

    public string ToJson() => JsonSerializer.Serialize(this, RunReportJsonContext.Default.RunReport);

    public void WriteTo(string path)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        File.WriteAllText(fullPath, ToJson() + "\n");
    }
}

/// <summary>The report's JSON shape, written by the compiler: camelCase, indented, in declaration order.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJsonContext : JsonSerializerContext;
