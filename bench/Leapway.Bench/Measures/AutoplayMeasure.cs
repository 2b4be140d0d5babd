using System.Diagnostics;
using Leapway.Bench.Gameplay;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Engine.Core;

namespace Leapway.Bench.Measures;

/// <summary>
/// Headless autoplay of the longest level with a fixed seed: game seconds simulated per wall
/// second, and the same level's physics alone (its world stepped with the player's recorded
/// velocities) in the same run, so their ratio says what the rest of the frame costs.
/// </summary>
internal static class AutoplayMeasure
{
    public const int Seed = 1;

    /// <summary>Ten minutes of game time: a run that has no outcome by then is stuck.</summary>
    public const int MaxFrames = 36_000;

    private const string SpeedRow = "P1 headless autoplay speed (game s / wall s)";
    private const string SpeedGoal = ">= 600x";
    private const string ShareRow = "P1 full game vs physics alone (speed)";
    private const string ShareGoal = ">= 0.8x";

    public static IReadOnlyList<ResultRow> Run(BenchOptions options)
    {
        var level = LevelChoice.Longest();
        // Unmeasured runs first: JIT (until the hot code reaches its optimised tier), lazily built content and caches.
        var warmUps = options.Quick ? 4 : 6;
        for (var w = 0; w < warmUps; w++)
        {
            Play(level, record: false);
        }
        var rounds = options.Quick ? 3 : 7;
        var game = new List<double>();
        var physics = new List<double>();
        var ratios = new List<double>();
        var outcome = string.Empty;
        // Each round times the game and then its physics alone right after, and the ratio is
        // taken within the round: a busy stretch of the machine then slows both sides of one
        // ratio instead of one side of the whole comparison.
        for (var r = 0; r < rounds; r++)
        {
            var played = Play(level, record: true);
            outcome = played.Outcome;
            var physicsWall = PhysicsReplay.Run(level, Seed, played.Velocities);
            var physicsGame = played.Velocities.Length * (double)played.FixedStep;
            var speedOfRound = played.GameSeconds / played.WallSeconds;
            var aloneOfRound = physicsGame / physicsWall;
            game.Add(speedOfRound);
            physics.Add(aloneOfRound);
            ratios.Add(speedOfRound / aloneOfRound);
        }
        var speed = Samples.Median(game);
        var alone = Samples.Median(physics);
        var ratio = Samples.Median(ratios);
        var spread = FormattableString.Invariant($" (rounds {ratios.Min():0.00}-{ratios.Max():0.00}x)");
        var name = $"{SpeedRow}, {level.FileName} ({outcome})";
        return
        [
            new ResultRow(name, Figures.Times(speed), "1x real time", speed, SpeedGoal, speed >= 600),
            new ResultRow(ShareRow + spread, Figures.Times(speed), Figures.Times(alone) + " physics", ratio, ShareGoal, ratio >= 0.8),
        ];
    }

    private static Played Play(LevelChoice level, bool record)
    {
        using var session = AutoplaySession.Start(level, Seed);
        var runtime = session.Runtime;
        var recorder = new GameObject(runtime, "Velocity Recorder").AddComponent<VelocityRecorder>();
        recorder.player = PhysicsReplay.FindPlayer(runtime) ?? throw new InvalidOperationException("The scene has no player body.");
        var startGame = runtime.Clock.TimeAsDouble;
        var start = Stopwatch.GetTimestamp();
        session.RunToOutcome(MaxFrames);
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var outcome = session.Outcome.Kind.ToString().ToLowerInvariant();
        return new Played(runtime.Clock.TimeAsDouble - startGame, wall, record ? recorder.Velocities.ToArray() : [], runtime.Clock.FixedDeltaTime, outcome);
    }

    private sealed record Played(double GameSeconds, double WallSeconds, System.Numerics.Vector3[] Velocities, float FixedStep, string Outcome);
}
