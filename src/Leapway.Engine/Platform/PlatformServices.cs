namespace Leapway.Engine.Platform;

/// <summary>
/// The platform services a runtime's game reaches: haptics and screen capture. Headless runs get
/// logging stand-ins; the window host's set-up swaps in the real ones.
/// </summary>
public sealed class PlatformServices
{
    private PlatformServices(EngineRuntime runtime)
    {
        Haptics = new DesktopHaptics(runtime.Log);
        ScreenCapture = new HeadlessScreenCapture(runtime.Log);
    }

    public IHaptics Haptics { get; set; }

    public IScreenCapture ScreenCapture { get; set; }

    /// <summary>The services of a runtime, made on first use.</summary>
    public static PlatformServices Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetOrAddState(() => new PlatformServices(runtime));
    }

    /// <summary>The services of the current runtime.</summary>
    public static PlatformServices Current => Of(EngineRuntime.Current);
}
