using Leapway.Engine;
using Leapway.Engine.Audio;
using Leapway.Engine.Input;
using Leapway.Engine.Platform;
using Leapway.Engine.Rendering;
using Leapway.Engine.UI;

namespace Leapway;

/// <summary>
/// Installs the window's adapters once the window exists: the scene renderer, then the UI
/// renderer (drawn in that order), the audio output, the input source (or a recorder or replay
/// around it) and the real screen capture and haptics.
/// </summary>
internal static class WindowAdapters
{
    public static void Install(WindowHost host, EngineRuntime runtime, LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(runtime);
        host.Renderers.Add(new RaylibSceneRenderer());
        host.Renderers.Add(new RaylibUiRenderer());
        runtime.Audio.Output = new RaylibAudioOutput(runtime.Log);
        var devices = new RaylibInputSource();
        runtime.InputSource ??= devices;
        var services = PlatformServices.Of(runtime);
        services.ScreenCapture = new RaylibScreenCapture(runtime.Log);
        services.Haptics = new DesktopHaptics(runtime.Log, RaylibInputSource.IsGamepadAvailable);
    }
}
