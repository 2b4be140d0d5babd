using Leapway.Bench.Gameplay;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Engine;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Native.Rendering;
using Leapway.Engine.Rendering;
using Raylib_cs;

namespace Leapway.Bench.Window;

/// <summary>
/// Runs in a child process with a display: the longest level played by the bot in one window,
/// timing frame by frame our frame (the runtime's update plus the scene renderer's whole draw:
/// sky, meshes, 3D text, particles) against bare raylib drawing exactly the meshes we drew in
/// that frame, read off the scene between the two timings. Both timings run to the end of the
/// presented frame: software GL rasterises at the swap (or earlier, when a draw forces it), so
/// stopping before it would leave the pixels out of one side and not the other.
/// </summary>
internal static class GameSceneFrameChild
{
    public const string Name = "game-frame";
    public const string RowName = "game scene frame CPU, longest level (median)";
    public const string Goal = "<= 1.15x";
    private const int WarmUpFrames = 120;

    public static ResultRow Run(BenchOptions options)
    {
        var frames = options.Quick ? 400 : 1500;
        if (!TimedFrames.OpenWindow(new Log()))
        {
            return ResultRow.Missing(RowName, Goal, "no window");
        }
        try
        {
            using var session = AutoplaySession.Start(LevelChoice.Longest(), seed: 7);
            var runtime = session.Runtime;
            using var renderer = new RaylibSceneRenderer();
            using var bare = new BareMeshLoop(runtime);
            var culler = new VisibilityCuller();
            var visible = new List<MeshRenderer>();
            var ours = new List<double>(frames);
            var reference = new List<double>(frames);
            for (var i = 0; i < WarmUpFrames + frames && !session.Outcome.IsDecided; i++)
            {
                var a = TimedFrames.Ours(runtime, renderer, AutoplaySession.FrameSeconds, withPresent: true);
                var camera = runtime.RenderRegistry.MainCamera;
                if (camera is null)
                {
                    continue;
                }
                culler.Collect(camera, runtime.RenderSettings, runtime.RenderRegistry.MeshRenderers, visible);
                bare.Capture(runtime, visible);
                visible.Clear();
                var b = TimedFrames.Bare(bare, withPresent: true);
                if (i >= WarmUpFrames)
                {
                    ours.Add(a);
                    reference.Add(b);
                }
            }
            if (ours.Count < frames / 2)
            {
                return ResultRow.Missing(RowName, Goal, $"only {ours.Count} frames before the run ended");
            }
            var ms = Samples.Median(ours);
            var bareMs = Samples.Median(reference);
            return new ResultRow(RowName, Figures.Ms(ms), Figures.Ms(bareMs) + " bare raylib", ms / bareMs, Goal, ms / bareMs <= 1.15);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
