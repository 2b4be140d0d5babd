using Leapway.Engine.Input;

namespace Leapway.Tools.Autoplay;

/// <summary>
/// A finger on the screen, played through a scripted input source: it goes down in the middle,
/// slides sideways by the pixels asked for, and lifts and comes down in the middle again before
/// it would leave the screen. Events reach the game with the next frame's input.
/// </summary>
internal sealed class PointerHand(ScriptedInput input)
{
    private const float Margin = 0.08f;
    private const float Height = 0.35f;
    // The UI starts a drag only after this many pixels; the first slide of a touch covers them.
    private const float DragStart = 12f;
    // A slide this small is no steering; the finger is then brought back once this far from the middle.
    private const float Still = 0.5f;
    private const float Recentre = 0.2f;

    private bool _down;
    private bool _dragging;
    private float _x;

    public bool IsDown => _down;

    /// <summary>Slides the finger by <paramref name="pixels"/> along x on a screen of the given size.</summary>
    public void Slide(float pixels, int screenWidth, int screenHeight)
    {
        var y = screenHeight * Height;
        if (!_down)
        {
            _x = screenWidth * 0.5f;
            input.PushNextFrame(InputEvent.Down(_x, y));
            _down = true;
            _dragging = false;
            return;
        }
        if (!_dragging)
        {
            pixels = pixels >= 0f ? MathF.Max(pixels, DragStart) : MathF.Min(pixels, -DragStart);
            _dragging = true;
        }
        else if (MathF.Abs(pixels) < Still && MathF.Abs(_x - screenWidth * 0.5f) > screenWidth * Recentre)
        {
            // Nothing to steer just now: the finger lifts and comes down in the middle in one frame,
            // so the next slide has room and need not stop at the edge when it matters.
            _x = screenWidth * 0.5f;
            input.PushNextFrame(InputEvent.Up(_x, y));
            input.PushNextFrame(InputEvent.Down(_x, y));
            _dragging = false;
            return;
        }
        var next = _x + pixels;
        var low = screenWidth * Margin;
        var high = screenWidth * (1f - Margin);
        if (next < low || next > high)
        {
            _x = Math.Clamp(next, low, high);
            input.PushNextFrame(InputEvent.Move(_x, y));
            Lift(screenHeight);
            return;
        }
        if (pixels != 0f)
        {
            _x = next;
            input.PushNextFrame(InputEvent.Move(_x, y));
        }
    }

    public void Lift(int screenHeight)
    {
        if (_down)
        {
            input.PushNextFrame(InputEvent.Up(_x, screenHeight * Height));
            _down = false;
        }
    }
}
