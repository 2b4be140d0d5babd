using System.Diagnostics;
using Leapway.Bench.Gameplay;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Content;
using Leapway.Content.LevelFiles;

namespace Leapway.Bench.Measures;

/// <summary>
/// CPU time to build the game scene of the level with the most objects: reading and checking
/// its level file, then loading the scene (the builders and a fresh physics world). The first
/// seconds of builds pay for JIT and are left out; the median of the rest is shown.
/// </summary>
internal static class SceneBuildMeasure
{
    private const string RowName = "P5 game scene build, largest level (CPU, median)";

    public static ResultRow Run(BenchOptions options)
    {
        var level = LevelChoice.Largest();
        using var session = AutoplaySession.Start(level, AutoplayMeasure.Seed, autoplay: false);
        var runtime = session.Runtime;
        var builds = options.Quick ? 7 : 25;
        var times = new List<double>(builds);
        // Seconds of unmeasured builds first, so the builders' code reaches its optimised tier
        // whether or not the measures before this one ran: a count of builds was not enough, and
        // a run with --only timed the JIT's first tier (12-17 ms against ~4.5 ms warm).
        var warmUp = Stopwatch.StartNew();
        var warmUpSeconds = options.Quick ? 1.5 : 4.0;
        while (warmUp.Elapsed.TotalSeconds < warmUpSeconds)
        {
            LevelFileLoader.Load(level.FileName);
            runtime.Scenes.LoadNow(GameContent.GameScene);
        }
        for (var i = 0; i < builds; i++)
        {
            var start = ThreadCpuTime.Now();
            LevelFileLoader.Load(level.FileName);
            runtime.Scenes.LoadNow(GameContent.GameScene);
            times.Add(ThreadCpuTime.Now() - start);
        }
        var median = Samples.Median(times);
        var objects = runtime.Objects.All.Count;
        return new ResultRow($"{RowName}, {level.FileName}", Figures.Ms(median), $"{objects} objects", null, "<= 5 ms", median <= 0.005);
    }
}
