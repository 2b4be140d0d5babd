using System.Diagnostics;
using Leapway.Bench.Gameplay;
using Leapway.Bench.Report;
using Leapway.Bench.Support;

namespace Leapway.Bench.Measures;

/// <summary>
/// A level transition as the bot makes it: from the frame Continue is taken on the completed
/// panel to the first frame of the next level that takes input again (the loader done, its
/// overlay gone). Headless frames do not wait for the clock, so the designed fades cost only the
/// work of their frames, and the wall time is the transition's own cost; the game time the same
/// frames cover (the fades) is shown beside it.
/// </summary>
internal static class TransitionMeasure
{
    private const string RowName = "level transition, Continue to next level playable, minus fades (headless)";
    private const string Goal = "<= 50 ms";
    private const int MaxFrames = 36_000;

    public static ResultRow Run(BenchOptions options)
    {
        // The shortest track: the quickest way to a completed panel.
        var level = LevelChoice.Shortest();
        Transition(level);
        var rounds = options.Quick ? 3 : 7;
        var walls = new List<double>();
        double fadeSeconds = 0;
        for (var r = 0; r < rounds; r++)
        {
            var (wall, game) = Transition(level);
            walls.Add(wall);
            fadeSeconds = game;
        }
        var ms = Samples.Median(walls) * 1000;
        return new ResultRow(RowName, Figures.Fixed(ms) + " ms", $"{Figures.Fixed(fadeSeconds)} s of fades on the frame clock", null, Goal, ms <= 50);
    }

    private static (double WallSeconds, double GameSeconds) Transition(LevelChoice level)
    {
        using var session = AutoplaySession.Start(level, AutoplayMeasure.Seed, runs: 2, fromBoot: true);
        var runtime = session.Runtime;
        var frames = 0;
        while (frames++ < MaxFrames && Game.Instance?.LeavingBy is null)
        {
            runtime.RunFrame(AutoplaySession.FrameSeconds);
        }
        var leaving = Game.Instance ?? throw new InvalidOperationException("The run was never left.");
        var startReal = runtime.Clock.UnscaledTimeAsDouble;
        var start = Stopwatch.GetTimestamp();
        while (frames++ < MaxFrames && (ReferenceEquals(Game.Instance, leaving) || Game.Instance is null || SceneManager.IsLoading))
        {
            runtime.RunFrame(AutoplaySession.FrameSeconds);
        }
        var wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (frames >= MaxFrames)
        {
            throw new InvalidOperationException("The next level never became playable.");
        }
        return (wall, runtime.Clock.UnscaledTimeAsDouble - startReal);
    }
}
