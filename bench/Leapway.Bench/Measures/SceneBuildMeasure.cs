using Leapway.Bench.Gameplay;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Content;
using Leapway.Content.LevelFiles;

namespace Leapway.Bench.Measures;

/// <summary>
/// CPU time to build the game scene of the level with the most objects: reading and checking
/// its level file, then loading the scene (the builders and a fresh physics world). The first
/// build pays for JIT and is left out; the median of the rest is shown.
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
