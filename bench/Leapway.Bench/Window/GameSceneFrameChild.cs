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
/// Runs in a child process with a display: the longest level played by the bot in one window of
/// a given size, timing frame by frame our frame (the runtime's update plus the scene renderer's
/// whole draw: sky, meshes, 3D text, particles) against bare raylib drawing exactly the meshes
/// we drew in that frame, read off the scene between the two timings. Both timings run to the
/// end of the presented frame: software GL rasterises at the swap (or earlier, when a draw
/// forces it), so stopping before it would leave the pixels out of one side and not the other.
/// Besides its row it reports the median parts of our frame (update, submission, presenting).
/// </summary>
internal static class GameSceneFrameChild
{
    public const string Name = "game-frame";
    public const string FullHdName = "game-frame-1080";
    public const string Goal = "<= 1.10x";
    public const int FullHdWidth = 1920;
    public const int FullHdHeight = 1080;
    private const int WarmUpFrames = 120;

    public static string RowName(int width, int height) => $"game scene frame CPU, longest level, {width}x{height} (median)";

    public static IReadOnlyList<string> Run(BenchOptions options, int width, int height)
    {
        var rowName = RowName(width, height);
        var frames = options.Quick ? 400 : 1500;
        if (!TimedFrames.OpenWindow(new Log(), width, height))
        {
            return [ResultRow.Missing(rowName, Goal, "no window").ToWire()];
        }
        try
        {
            if (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
            {
                return [ResultRow.Missing(rowName, Goal, $"the window came out {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}").ToWire()];
            }
            using var session = AutoplaySession.Start(LevelChoice.Longest(), seed: 7);
            var runtime = session.Runtime;
            using var renderer = new RaylibSceneRenderer();
            using var bare = new BareMeshLoop(runtime);
            var culler = new VisibilityCuller();
            var visible = new List<MeshRenderer>();
            var ours = new List<double>(frames);
            var update = new List<double>(frames);
            var submit = new List<double>(frames);
            var present = new List<double>(frames);
            var reference = new List<double>(frames);
            for (var i = 0; i < WarmUpFrames + frames && !session.Outcome.IsDecided; i++)
            {
                var a = TimedFrames.OursInParts(runtime, renderer, AutoplaySession.FrameSeconds);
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
                    ours.Add(a.Update + a.Submit + a.Present);
                    update.Add(a.Update);
                    submit.Add(a.Submit);
                    present.Add(a.Present);
                    reference.Add(b);
                }
            }
            if (ours.Count < frames / 2)
            {
                return [ResultRow.Missing(rowName, Goal, $"only {ours.Count} frames before the run ended").ToWire()];
            }
            var ms = Samples.Median(ours);
            var bareMs = Samples.Median(reference);
            var row = new ResultRow(rowName, Figures.Ms(ms), Figures.Ms(bareMs) + " bare raylib", ms / bareMs, Goal, ms / bareMs <= 1.10);
            var parts = new FrameParts(width, height, Samples.Median(update), Samples.Median(submit), Samples.Median(present), bareMs);
            return [row.ToWire(), parts.ToWire()];
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
