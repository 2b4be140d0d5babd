namespace Leapway.Engine.Platform;

/// <summary>What a host is asked to do: run frames of a runtime until told to stop.</summary>
public sealed record HostOptions
{
    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Window size in pixels (the window host).</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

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
