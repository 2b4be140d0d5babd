using Leapway.Engine;
using Leapway.Engine.Native.Audio;
using Leapway.Engine.Native.Input;
using Leapway.Engine.Native.Platform;
using Leapway.Engine.Native.Rendering;
using Leapway.Engine.Native.UI;
using Leapway.Engine.Audio;
using Leapway.Engine.Input;
using Leapway.Engine.Platform;
using Leapway.Engine.Rendering;
using Leapway.Engine.UI;

namespace Leapway.Engine.Native;

/// <summary>
/// Installs the window's adapters once the window exists: the scene renderer, then the UI
/// renderer (drawn in that order), the audio output, the input source and the real screen capture, haptics and web-address opener.
/// </summary>
public static class WindowAdapters
{
    /// <returns>The window's devices as an input source, for the launcher to install or wrap.</returns>
    public static IInputSource Install(WindowHost host, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(runtime);
        host.Renderers.Add(new RaylibSceneRenderer(host.Fonts));
        host.Renderers.Add(new RaylibUIRenderer(host.Fonts));
        runtime.Audio.Output = new RaylibAudioOutput(runtime.Log);
        var devices = new RaylibInputSource();
        var services = runtime.Platform;
        var capture = new RaylibScreenCapture(runtime.Log);
        services.ScreenCapture = capture;
        host.Renderers.Add(capture);
        services.Haptics = new DesktopHaptics(runtime.Log, RaylibInputSource.IsGamepadAvailable);
        services.UrlOpener = new UrlOpener(runtime.Log);
        return devices;
    }

    /// <summary>
    /// Starts rasterising, on the thread pool, the UI's default font in the sizes the first frame
    /// draws it (the UI's and the 3D texts'), so only their upload is left to that frame. Call
    /// once the first scene is built (it picks the player's font), from the thread that built it.
    /// </summary>
    public static void RasteriseFontsAhead(WindowHost host, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.UI.Fonts.TryResolve(null, out _, out var path) && File.Exists(path))
        {
            host.Fonts.Start(path, RaylibTextPass.FontSize, RaylibTextPass.Glyphs);
            host.Fonts.Start(path, RaylibUIResources.FontLoadSize, RaylibUIResources.Glyphs);
        }
    }
}
