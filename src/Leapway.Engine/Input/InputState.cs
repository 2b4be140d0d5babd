using System.Numerics;

namespace Leapway.Engine.Input;

/// <summary>
/// What the input devices say in this frame: keys pressed this frame and held, and one pointer
/// (the mouse as a single touch; pixels, origin at the bottom left, y up).
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    public bool IsKeyHeld(Key key) => _held[(int)key];

    /// <summary>The key went down in this frame.</summary>
    public bool WasKeyPressed(Key key) => _pressed[(int)key];

    /// <summary>Starts a new frame: press flags clear, held keys and the pointer stay.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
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
}

/// <summary>Fills the input state at the start of each frame (devices, scripts, replays).</summary>
public interface IInputSource
{
    void Poll(InputState state, int frame);
}
