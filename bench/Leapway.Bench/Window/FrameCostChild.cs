using System.Diagnostics;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Engine;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Native.Platform;
using Leapway.Engine.Native.Rendering;
using Leapway.Engine.Platform;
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
        NativeMemoryTuning.Apply(log);
        DisplayProbe.EnsureDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Leapway bench");
        if (!Raylib.IsWindowReady())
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
                OurFrame(runtime, renderer);
                BareFrame(bare);
            }
            for (var i = 0; i < frames; i++)
            {
                ours.Add(OurFrame(runtime, renderer));
                reference.Add(BareFrame(bare));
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

    private static double OurFrame(EngineRuntime runtime, RaylibSceneRenderer renderer)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.RunFrame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Render(runtime);
        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.EndDrawing();
        return elapsed;
    }

    private static double BareFrame(BareMeshLoop bare)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        bare.Draw();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.EndDrawing();
        return elapsed;
    }
}
