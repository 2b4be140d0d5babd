using System.Numerics;

namespace Leapway.Engine.Input;

/// <summary>
/// What the input devices say in this frame: keys pressed this frame and held, one pointer
/// (the mouse as a single touch; pixels, origin at the bottom left, y up) and the size of the
/// screen the pointer lives on.
/// </summary>
public sealed class InputState
{
    /// <summary>How many keys there are (the length of <see cref="Key"/>).</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>The pointer was released and pressed again within this frame (the release came first).</summary>
    public bool PointerReleasedBeforePress { get; private set; }

    /// <summary>Screen width in pixels as the source last reported it; 0 when no source reports one.</summary>
    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Pixels per logical point of the display (1 on ordinary screens).</summary>
    public float DpiScale { get; private set; } = 1f;

    /// <summary>The window has the keyboard focus (always true without a window).</summary>
    public bool WindowFocused { get; private set; } = true;

    public bool IsKeyHeld(Key key) => _held[(int)key];

    /// <summary>The key went down in this frame.</summary>
    public bool WasKeyPressed(Key key) => _pressed[(int)key];

    /// <summary>The left or the right Shift key is held.</summary>
    public bool ShiftHeld => _held[(int)Key.LeftShift] || _held[(int)Key.RightShift];

    /// <summary>Starts a new frame: press flags clear, held keys, the pointer and the screen stay.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        PointerReleasedBeforePress = false;
    }

    public void PressKey(Key key)
    {
        _pressed[(int)key] = true;
        _held[(int)key] = true;
    }

    public void ReleaseKey(Key key) => _held[(int)key] = false;

    public void SetKeyHeld(Key key, bool held) => _held[(int)key] = held;

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld)
        {
            PointerHeld = true;
            if (PointerReleasedThisFrame)
            {
                PointerReleasedBeforePress = true;
            }
            PointerPressedThisFrame = true;
        }
    }

    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld)
        {
            PointerHeld = false;
            PointerReleasedThisFrame = true;
        }
    }

    public void SetWindowFocused(bool focused) => WindowFocused = focused;

    /// <summary>Reports the screen size (pixels) and the display's DPI scale.</summary>
    public void SetScreen(int width, int height, float dpiScale)
    {
        ScreenWidth = Math.Max(0, width);
        ScreenHeight = Math.Max(0, height);
        DpiScale = dpiScale > 0f && float.IsFinite(dpiScale) ? dpiScale : 1f;
    }
}

/// <summary>Fills the input state at the start of each frame (devices, scripts, replays).</summary>
public interface IInputSource
{
    /// <summary>Applies the input of <paramref name="frame"/> (the clock's frame count after this frame starts).</summary>
    void Poll(InputState state, int frame);
}
