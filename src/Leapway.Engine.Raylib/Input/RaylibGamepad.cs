using Leapway.Engine.Input;
using Raylib_cs;

namespace Leapway.Engine.Native.Input;

/// <summary>
/// The first gamepad as keys: the d-pad and the left stick (past a dead zone) are the pad's
/// arrows, the bottom face button is A, the right one B, and the right middle button Start. A
/// key goes down on the frame its button does, so a replay sees the same presses.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.5f;

    private readonly bool[] _held = new bool[InputState.KeyCount];

    public void Poll(InputState state)
    {
        var available = Raylib.IsGamepadAvailable(Pad);
        var x = available ? Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) : 0f;
        var y = available ? Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) : 0f;
        Set(state, Key.PadLeft, available && (Down(GamepadButton.LeftFaceLeft) || x < -StickDeadZone));
        Set(state, Key.PadRight, available && (Down(GamepadButton.LeftFaceRight) || x > StickDeadZone));
        Set(state, Key.PadUp, available && (Down(GamepadButton.LeftFaceUp) || y < -StickDeadZone));
        Set(state, Key.PadDown, available && (Down(GamepadButton.LeftFaceDown) || y > StickDeadZone));
        Set(state, Key.PadA, available && Down(GamepadButton.RightFaceDown));
        Set(state, Key.PadB, available && Down(GamepadButton.RightFaceRight));
        Set(state, Key.PadStart, available && Down(GamepadButton.MiddleRight));
    }

    private static bool Down(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);

    private void Set(InputState state, Key key, bool down)
    {
        var was = _held[(int)key];
        _held[(int)key] = down;
        if (down && !was)
        {
            state.PressKey(key);
        }
        else
        {
            state.SetKeyHeld(key, down);
        }
    }
}
