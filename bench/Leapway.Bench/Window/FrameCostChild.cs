using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Engine;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Native.Rendering;
using Leapway.Engine.Rendering;
using Raylib_cs;

namespace Leapway.Bench.Window;

/// <summary>
/// Runs in a child process with a display: opens one window and times, frame by frame and
/// alternating, our frame (the runtime's update plus the scene renderer's draw submission)
/// against the bare loop drawing the same geometry. Presenting is outside both timings.
/// </summary>
internal static class FrameCostChild
{
    public const string Name = "frame";
    private const string RowName = "P2 frame CPU, 600 objects (median)";
    private const string Goal = "<= 1.15x";

    public static ResultRow Run(BenchOptions options)
    {
        var frames = options.Quick ? 300 : 1000;
        var log = new Log();
        if (!TimedFrames.OpenWindow(log))
        {
            return ResultRow.Missing(RowName, Goal, "no window");
        }
        try
        {
            using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Log = log });
            BenchScene.Build(runtime);
            using var renderer = new RaylibSceneRenderer();
            using var bare = new BareMeshLoop(runtime);
            var ours = new List<double>(frames);
            var reference = new List<double>(frames);
            // Warm-up: first uploads, JIT, the driver's shader variants.
            for (var i = 0; i < 60; i++)
            {
                TimedFrames.Ours(runtime, renderer, 1f / 60f, withPresent: false);
                TimedFrames.Bare(bare, withPresent: false);
            }
            for (var i = 0; i < frames; i++)
            {
                ours.Add(TimedFrames.Ours(runtime, renderer, 1f / 60f, withPresent: false));
                reference.Add(TimedFrames.Bare(bare, withPresent: false));
            }
            if (renderer.LastDrawnRenderers != BenchScene.ObjectCount || bare.DrawCount != BenchScene.ObjectCount)
            {
                return ResultRow.Missing(RowName, Goal, $"drew {renderer.LastDrawnRenderers} and {bare.DrawCount}, not {BenchScene.ObjectCount}");
            }
            var a = Samples.Median(ours);
            var b = Samples.Median(reference);
            return new ResultRow(RowName, Figures.Ms(a), Figures.Ms(b) + " bare raylib", a / b, Goal, a / b <= 1.15);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
