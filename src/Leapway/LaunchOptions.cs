namespace Leapway;

/// <summary>What the command line asked for. Defaults are a windowed run of the boot scene.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>No window and no native library: frames of a fixed length (see <see cref="Fps"/>).</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Frames per second of the headless clock; none is 60.</summary>
    public int? Fps { get; init; }

    /// <summary>Seed of the game's random generator; none picks one and logs it.</summary>
    public int? Seed { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Window size asked for; none fits the window to the screen (or restores the last one).</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Fullscreen or windowed for this run; none keeps what the last session used.</summary>
    public WindowModeChoice WindowMode { get; init; }

    public bool Msaa { get; init; }

    /// <summary>Silent for this run; the stored sound settings stay as they are.</summary>
    public bool Mute { get; init; }

    public bool ReducedMotion { get; init; }

    public bool ColorBlindPalette { get; init; }

    /// <summary>The debug keys act.</summary>
    public bool Dev { get; init; }

    /// <summary>The window library's own log lines are shown on the console too.</summary>
    public bool Verbose { get; init; }

    /// <summary>A faked notch: pixels kept free at the top, right, bottom and left of the window.</summary>
    public Leapway.Engine.UI.SafeAreaInsets? SafeAreaInsets { get; init; }

    /// <summary>Build index of the first scene.</summary>
    public int Scene { get; init; }

    /// <summary>Where to write the JSON run summary on exit.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Where to save the window's last frame as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    // Parsed and carried for the game to act on later.
    public int? Level { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: how well the bot plays, 0 to 1; none plays at its best.</summary>
    public float? AutoplaySkill { get; init; }

    /// <summary>Play with no input at all; headless, the run stops a little after its outcome.</summary>
    public bool Idle { get; init; }

    /// <summary>With <see cref="Autoplay"/>: how many runs the bot plays in a row through the level transitions.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>Check the level files (of <see cref="LevelDir"/>, or the game's own) and exit.</summary>
    public bool CheckLevels { get; init; }

    /// <summary>A folder of level files played in place of the built-in ones of the same name.</summary>
    public string? LevelDir { get; init; }

    public string? ReplayPath { get; init; }

    public string? RecordPath { get; init; }
}

/// <summary>The window mode the command line asked for.</summary>
public enum WindowModeChoice
{
    Remembered,
    Windowed,
    Fullscreen,
}
