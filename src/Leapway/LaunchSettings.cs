using Leapway.Engine.Platform;

namespace Leapway;

/// <summary>What the command line's options mean for the host and for the game's session.</summary>
internal static class LaunchSettings
{
    /// <summary>The host's options; a headless run without a frame count stops after <paramref name="autoplayFrameLimit"/> frames per level.</summary>
    public static HostOptions Host(LaunchOptions options, int autoplayFrameLimit) => new()
    {
        MaxFrames = options.Frames == 0 && options.Headless ? AutoplayFrames(options, autoplayFrameLimit) : options.Frames,
        FixedFrameTime = 1f / (options.Fps ?? 60),
        Width = options.Width ?? 540,
        Height = options.Height ?? 960,
        FitToScreen = options.Width is null,
        Fullscreen = options.WindowMode switch
        {
            WindowModeChoice.Fullscreen => true,
            WindowModeChoice.Windowed => false,
            _ => null,
        },
        Msaa = options.Msaa,
        Title = $"{CommandLine.ProgramName} {Program.Version}",
    };

    // The limit is ten minutes of play at 60 fps; a faster clock gets as many minutes.
    private static int AutoplayFrames(LaunchOptions options, int autoplayFrameLimit) =>
        (int)Math.Min(int.MaxValue, (long)autoplayFrameLimit * options.Levels * (options.Fps ?? 60) / 60);

    /// <summary>The session's own choices, which are never stored.</summary>
    public static SessionOptions Session(LaunchOptions options, bool progressInMemory) => new()
    {
        dev = options.Dev,
        mute = options.Mute,
        reducedMotion = options.ReducedMotion,
        colorBlindPalette = options.ColorBlindPalette,
        progressInMemory = progressInMemory,
        hasWindow = !options.Headless,
        tutorial = !options.Headless && !options.Autoplay && !options.Idle && options.ReplayPath is null && options.RecordPath is null,
    };
}
