namespace Leapway.Engine.Platform;

/// <summary>What a host is asked to do: run frames of a runtime until told to stop.</summary>
public sealed record HostOptions
{
    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Window size in pixels (the window host); with <see cref="FitToScreen"/> only the first start's fallback.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Size the window from the monitor (or the last session) rather than from <see cref="Width"/> and <see cref="Height"/>.</summary>
    public bool FitToScreen { get; init; }

    /// <summary>Borderless fullscreen (true), a window (false) or what the last session used (none).</summary>
    public bool? Fullscreen { get; init; }

    /// <summary>Ask for 4× multisampling (costly on software OpenGL).</summary>
    public bool Msaa { get; init; }

    /// <summary>Frame length of the headless host in real seconds.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;

    public string Title { get; init; } = "Leapway";
}

/// <summary>Runs the frame loop of a runtime.</summary>
public interface IHost
{
    /// <summary>Runs frames until the limit, a quit request or the window closing; returns the frames run.</summary>
    int Run(EngineRuntime runtime, HostOptions options);
}
