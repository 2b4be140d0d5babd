namespace Leapway.Engine.Platform;

/// <summary>
/// The platform services a runtime's game reaches: haptics, screen capture and the web-address opener. Headless runs get
/// logging stand-ins; the window host's set-up swaps in the real ones. A module of the runtime.
/// </summary>
public sealed class PlatformServices
{
    internal PlatformServices(Diagnostics.Log log)
    {
        Haptics = new DesktopHaptics(log);
        ScreenCapture = new HeadlessScreenCapture(log);
        UrlOpener = new HeadlessUrlOpener(log);
    }

    public IHaptics Haptics { get; set; }

    public IScreenCapture ScreenCapture { get; set; }

    /// <summary>Opens web addresses; headless runs only log them.</summary>
    public IUrlOpener UrlOpener { get; set; }

    /// <summary>The services of a runtime (its <see cref="EngineRuntime.Platform"/>).</summary>
    public static PlatformServices Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Platform;
    }

    /// <summary>The services of the current runtime.</summary>
    public static PlatformServices Current => Of(EngineRuntime.Current);
}
