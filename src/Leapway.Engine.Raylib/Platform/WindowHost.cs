using Leapway.Engine.Input;
using Leapway.Engine.Platform;
using Leapway.Engine.Rendering;
using Leapway.Engine.Native.Rendering;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Leapway.Engine.Native.Platform;

/// <summary>
/// Runs a runtime in a raylib window: portrait and fitted to the monitor on the first start
/// (then as the last session left it), resizable down to a minimum, vsync on, with its own icon;
/// ESC does not close it, and F11 or Alt+Enter switch borderless fullscreen. Each frame runs the runtime with the real frame time (the clock clamps
/// long frames), then draws every installed renderer in order between begin and end of
/// drawing. Closing the window ends the loop cleanly. F12 makes raylib save a screenshot
/// into the working directory by itself.
/// </summary>
/// <remarks>
/// No display is a clear <see cref="HostStartException"/> rather than a crash inside the native
/// window code. The renderers are disposed before the window closes, while their GL
/// resources can still be released.
/// </remarks>
public sealed class WindowHost : IHost
{
    private Task? _preparedAhead;
    private Task? _displayChecked;

    /// <summary>Called once after the window exists: the place to install renderers, audio output and input.</summary>
    public Action<EngineRuntime>? OnWindowReady { get; set; }

    /// <summary>Drawn each frame in this order (scene, then UI); a placeholder is drawn while none is installed.</summary>
    public List<IRenderer> Renderers { get; } = [];

    /// <summary>When set, the last frame (frame limit reached or the game quit) is saved to this PNG.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Fonts rasterised ahead, for the renderers to take; the rest is freed with the window.</summary>
    internal FontAtlases Fonts { get; } = new();

    /// <summary>The last frame could not be saved to <see cref="ScreenshotPath"/> (the log says why).</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <summary>
    /// Starts checking the display and loading the native window library on a worker thread, so
    /// that the few milliseconds each takes cold overlap the launcher's own start instead of
    /// delaying the window. <see cref="Run"/> waits for it and throws what the check found, as it
    /// would have in place; without this call it does both itself.
    /// </summary>
    public void PrepareAhead()
    {
        _displayChecked ??= Task.Run(DisplayProbe.EnsureDisplay);
        _preparedAhead ??= Task.Run(static () => NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out _));
    }

    /// <summary>
    /// Throws <see cref="HostStartException"/> now when no display can be opened, so a caller can
    /// refuse to start before it touches anything (the data folder, the log); the native library
    /// goes on loading meanwhile.
    /// </summary>
    public void EnsureDisplay()
    {
        _displayChecked ??= Task.Run(DisplayProbe.EnsureDisplay);
        _displayChecked.GetAwaiter().GetResult();
    }

    public int Run(EngineRuntime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        NativeMemoryTuning.Apply(runtime.Log);
        EnsureDisplay();
        if (_preparedAhead is { } ahead)
        {
            _preparedAhead = null;
            ahead.GetAwaiter().GetResult();
        }
        RaylibTraceLog.Install(runtime.Log);
        try
        {
            OpenWindow(options);
            try
            {
                WindowIcon.Apply();
                WindowPlacement.Apply(options, runtime.Store);
                OnWindowReady?.Invoke(runtime);
                if (Renderers.Count == 0)
                {
                    Renderers.Add(new WindowFallbackRenderer());
                }
                return RunFrames(runtime, options);
            }
            finally
            {
                WindowPlacement.Remember(runtime.Store);
                DisposeRenderers();
                Fonts.Dispose();
                Raylib.CloseWindow();
            }
        }
        finally
        {
            RaylibTraceLog.Uninstall();
        }
    }

    private static void OpenWindow(HostOptions options)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(options.Msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new HostStartException("The window could not be created (no OpenGL 3.3 context?). Run with --headless, or install Mesa's GL drivers (Debian: libgl1-mesa-dri).");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Vsync paces a real display; a virtual one (CI) ignores it, so cap the rate as well
        // rather than spin through frames of a millisecond.
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh is >= 30 and <= 360 ? refresh : 60);
    }

    private int RunFrames(EngineRuntime runtime, HostOptions options)
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && (options.MaxFrames <= 0 || frames < options.MaxFrames))
        {
            runtime.RunFrame(Raylib.GetFrameTime());
            frames++;
            var input = runtime.Input;
            if (input.WasKeyPressed(Key.F11) || (input.WasKeyPressed(Key.Enter) && (input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt))))
            {
                WindowPlacement.ToggleFullscreen();
            }
            Raylib.BeginDrawing();
            using (runtime.BeginDraw())
            {
                DrawRenderers(runtime);
                var last = runtime.QuitRequested || frames == options.MaxFrames;
                if (last && ScreenshotPath is not null)
                {
                    ScreenshotFailed = !WindowScreenshot.Capture(ScreenshotPath, runtime.Log);
                }
            }
            Raylib.EndDrawing();
            if (frames == 1)
            {
                // Start-up is timed up to this line (the benchmark harness waits for it).
                runtime.Log.Info("First frame presented.");
            }
        }
        return frames;
    }

    private void DrawRenderers(EngineRuntime runtime)
    {
        for (var i = 0; i < Renderers.Count; i++)
        {
            try
            {
                Renderers[i].Render(runtime);
            }
            catch (Exception e)
            {
                // A renderer that fails would fail every frame and flood the log: report it once and drop it.
                runtime.Log.Exception(e, $"Renderer {Renderers[i].GetType().Name} failed and is removed");
                Renderers[i].Dispose();
                Renderers.RemoveAt(i);
                i--;
            }
        }
    }

    private void DisposeRenderers()
    {
        foreach (var renderer in Renderers)
        {
            renderer.Dispose();
        }
        Renderers.Clear();
    }
}
