using Leapway.Engine.Input;

namespace Leapway.Engine.Native.Input;

/// <summary>
/// Input from a script (the bot, a replay) played in a real window: the events come from the
/// script, the screen's size from the window, so the UI is laid out for the window it is drawn
/// in rather than for the size the script was made at.
/// </summary>
public sealed class WindowSizedInput(IInputSource script) : IInputSource, IFrameTimeSource
{
    // A replay's frame times drive the clock in the window too, so it plays the recorded run.
    public float FrameTime(int frame, float measured) => script is IFrameTimeSource times ? times.FrameTime(frame, measured) : measured;

    public void Poll(InputState state, int frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        script.Poll(state, frame);
        RaylibInputSource.ReportScreen(state);
    }
}
