using System.Numerics;
using Leapway.Engine.Input;
using Raylib_cs;

namespace Leapway.Engine.Native.Input;

/// <summary>
/// The window's keyboard and mouse (the mouse as the one touch). Needs an open raylib window.
/// Presses come from raylib's key queue, so a key pressed and released within one frame is
/// still seen; the pointer is turned from raylib's top-left, y-down coordinates into ours
/// (bottom left, y up) in the same units the UI draws in. The first gamepad's buttons arrive as
/// keys of their own, and the window's focus with them.
/// </summary>
/// <remarks>
/// raylib keeps only the mouse button's state per frame: a press and release that both fall
/// between two frames (a very quick click, or a synthetic one) leave no trace in it, nor in
/// raylib's tap gesture, which the release clears again. Only clicks that last into a frame are
/// seen; the README says so.
/// </remarks>
public sealed class RaylibInputSource : IInputSource
{
    public void Poll(InputState state, int frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        var height = ReportScreen(state);
        ReportFocus(state);
        PollKeys(state);
        _gamepad.Poll(state);
        PollPointer(state, height);
    }

    /// <summary>Reports the window's size and DPI scale; returns the height, in pixels.</summary>
    internal static int ReportScreen(InputState state)
    {
        var height = Raylib.GetScreenHeight();
        state.SetScreen(Raylib.GetScreenWidth(), height, Raylib.GetWindowScaleDPI().X);
        return height;
    }

    // Switching fullscreen, or a screenshot tool, can take the focus for a frame or two; only a
    // loss that lasts this long is reported, so it does not pause the game by itself.
    private const int FocusLossFrames = 15;

    private readonly RaylibGamepad _gamepad = new();
    private int _unfocusedFrames;

    private void ReportFocus(InputState state)
    {
        _unfocusedFrames = Raylib.IsWindowFocused() ? 0 : _unfocusedFrames + 1;
        state.SetWindowFocused(_unfocusedFrames < FocusLossFrames);
    }

    /// <summary>Whether a gamepad is plugged in (the haptics ask before a rumble).</summary>
    public static bool IsGamepadAvailable() => Raylib.IsGamepadAvailable(0);

    private static void PollKeys(InputState state)
    {
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            var key = RaylibKeyMap.FromCode(code);
            if (key != Key.None)
            {
                state.PressKey(key);
            }
        }
        for (var k = 1; k < InputState.KeyCount; k++)
        {
            var key = (Key)k;
            var rk = RaylibKeyMap.Get(key);
            if (rk != KeyboardKey.Null)
            {
                // A key pressed and let go within the frame stays "pressed", not "held".
                state.SetKeyHeld(key, Raylib.IsKeyDown(rk));
            }
        }
    }

    private static void PollPointer(InputState state, int height)
    {
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, height - m.Y);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && state.PointerHeld)
        {
            state.PointerUp(p);
        }
        if (down && !state.PointerHeld)
        {
            state.PointerDown(p);
        }
        else if (!down && state.PointerHeld)
        {
            state.PointerUp(p);
        }
        else
        {
            state.MovePointer(p);
        }
    }
}
