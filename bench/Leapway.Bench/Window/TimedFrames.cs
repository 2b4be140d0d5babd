using System.Diagnostics;
using Leapway.Engine;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Native.Platform;
using Leapway.Engine.Native.Rendering;
using Raylib_cs;

namespace Leapway.Bench.Window;

/// <summary>The frame-cost children's window and their two timed frames: ours and the bare loop's.</summary>
internal static class TimedFrames
{
    /// <summary>The game's own window size, portrait.</summary>
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>Opens the bench's window (after the native memory tuning the game does); false when none opens.</summary>
    public static bool OpenWindow(Log log, int width = Width, int height = Height)
    {
        NativeMemoryTuning.Apply(log);
        DisplayProbe.EnsureDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Leapway bench");
        return Raylib.IsWindowReady();
    }

    /// <summary>The runtime's update and the scene renderer's draw, in seconds; with or without presenting the frame.</summary>
    public static double Ours(EngineRuntime runtime, RaylibSceneRenderer renderer, float frameSeconds, bool withPresent)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.RunFrame(frameSeconds);
        Raylib.BeginDrawing();
        renderer.Render(runtime);
        return Finish(start, withPresent);
    }

    /// <summary>
    /// Our frame in its three parts, in seconds: the runtime's update, the scene renderer's draw
    /// submission, and presenting (where software GL does most of its rasterising).
    /// </summary>
    public static (double Update, double Submit, double Present) OursInParts(EngineRuntime runtime, RaylibSceneRenderer renderer, float frameSeconds)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.RunFrame(frameSeconds);
        var updated = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Render(runtime);
        var submitted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var presented = Stopwatch.GetTimestamp();
        return (Seconds(start, updated), Seconds(updated, submitted), Seconds(submitted, presented));
    }

    private static double Seconds(long from, long to) => (to - from) / (double)Stopwatch.Frequency;

    /// <summary>The bare loop's draw, in seconds; with or without presenting the frame.</summary>
    public static double Bare(BareMeshLoop bare, bool withPresent)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        bare.Draw();
        return Finish(start, withPresent);
    }

    private static double Finish(long start, bool withPresent)
    {
        if (withPresent)
        {
            Raylib.EndDrawing();
            return Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.EndDrawing();
        return elapsed;
    }
}
