using System.Numerics;

namespace Leapway.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> does to the input state.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyPress,
    KeyRelease,
    /// <summary>The key is held without a press this frame (a recording that began with it down).</summary>
    KeyHold,
    Screen,
    /// <summary>The window gained (position x = 1) or lost (x = 0) the keyboard focus.</summary>
    Focus,
}

/// <summary>
/// One input happening in a frame: a pointer going down, moving or up at a position, a key
/// pressed, released or held, or the screen reporting its size.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, float DpiScale = 1f)
{
    public static InputEvent Down(float x, float y) => new(InputEventKind.PointerDown, new Vector2(x, y));

    public static InputEvent Move(float x, float y) => new(InputEventKind.PointerMove, new Vector2(x, y));

    public static InputEvent Up(float x, float y) => new(InputEventKind.PointerUp, new Vector2(x, y));

    public static InputEvent Press(Key key) => new(InputEventKind.KeyPress, Key: key);

    public static InputEvent Release(Key key) => new(InputEventKind.KeyRelease, Key: key);

    public static InputEvent Hold(Key key) => new(InputEventKind.KeyHold, Key: key);

    /// <summary>The screen is <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static InputEvent ScreenSize(int width, int height, float dpiScale = 1f) =>
        new(InputEventKind.Screen, new Vector2(width, height), DpiScale: dpiScale);

    public static InputEvent WindowFocus(bool focused) => new(InputEventKind.Focus, new Vector2(focused ? 1f : 0f, 0f));

    /// <summary>Applies the event to the state.</summary>
    public void ApplyTo(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        switch (Kind)
        {
            case InputEventKind.PointerDown:
                state.PointerDown(Position);
                break;
            case InputEventKind.PointerMove:
                state.MovePointer(Position);
                break;
            case InputEventKind.PointerUp:
                state.PointerUp(Position);
                break;
            case InputEventKind.KeyPress:
                state.PressKey(Key);
                break;
            case InputEventKind.KeyRelease:
                state.ReleaseKey(Key);
                break;
            case InputEventKind.KeyHold:
                state.SetKeyHeld(Key, true);
                break;
            case InputEventKind.Screen:
                state.SetScreen((int)Position.X, (int)Position.Y, DpiScale);
                break;
            case InputEventKind.Focus:
                state.SetWindowFocused(Position.X != 0f);
                break;
        }
    }
}
