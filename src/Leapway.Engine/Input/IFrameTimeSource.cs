namespace Leapway.Engine.Input;

/// <summary>
/// An input source that also says how long each frame lasts: a recording keeps the frame times
/// with the input, and its replay plays them back, so the clock runs as it did in the recorded run
/// whatever the host measures.
/// </summary>
public interface IFrameTimeSource
{
    /// <summary>The real length of <paramref name="frame"/> in seconds, given what the host measured.</summary>
    float FrameTime(int frame, float measured);
}
