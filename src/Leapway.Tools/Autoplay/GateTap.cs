using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Input;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// Taps the middle of the screen while the level's start gate waits, as a player starting the
/// level would: down in one frame, up in the next (a press must last into a frame to be seen),
/// again until a tap gets through (the loading card still covers the screen on the first
/// frames), and nothing once the gate is passed.
/// </summary>
internal sealed class GateTap
{
    private readonly ScriptedInput _input;
    private bool _down;

    public GateTap(ScriptedInput input) => _input = input;

    /// <summary>Taps on if the gate still waits; false once it has been passed (or there is none).</summary>
    public bool Tapping(EngineRuntime runtime)
    {
        if (runtime.FindObjectOfType<StartGate>() is not { IsOpen: true })
        {
            if (_down)
            {
                Push(runtime, down: false);
            }
            return false;
        }
        Push(runtime, down: !_down);
        return true;
    }

    private void Push(EngineRuntime runtime, bool down)
    {
        var screen = runtime.UI.Screen;
        var (x, y) = (screen.Width * 0.5f, screen.Height * 0.5f);
        _input.PushNextFrame(down ? InputEvent.Down(x, y) : InputEvent.Up(x, y));
        _down = down;
    }
}

/// <summary>A run with no input but the tap that starts it.</summary>
internal sealed class IdleStart : Behaviour
{
    internal ScriptedInput? input;

    private GateTap? _tap;
    private bool _done;

    protected override void Update()
    {
        if (_done || input is null)
        {
            return;
        }
        _tap ??= new GateTap(input);
        _done = !_tap.Tapping(Runtime);
    }
}
