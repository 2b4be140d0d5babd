using System.Numerics;
using Leapway.Engine.Core;
using Leapway.Engine.Input;

/// <summary>
/// Steering from the keyboard and the gamepad. Held keys become a steady sideways drag raised on
/// the gesture recogniser's drag event, so the player treats it exactly like a finger or the
/// mouse (the same bounds, the same drift, nothing while it is not running); Down, S or the
/// gamepad's B raise the upward swipe that a downward flick makes, which slams a jumping player
/// down. Nothing happens while a panel is open or the game is paused: the keys then move the
/// panel's focus.
/// </summary>
public class KeyboardSteering : Behaviour
{
    public GestureRecogniser? gestures;

    /// <summary>Sideways drag of a held key, in screen widths per second of real time.</summary>
    public float keyDragRate = 0.6f;

    protected override void Update()
    {
        if (gestures is null || Runtime.Clock.Paused || PanelManager.Instance is { HasAnyPanelOpened: true })
        {
            return;
        }
        var input = Runtime.Input;
        var direction = Held(input, Key.Right, Key.D, Key.PadRight) - Held(input, Key.Left, Key.A, Key.PadLeft);
        if (direction != 0)
        {
            var pixels = direction * keyDragRate * Runtime.UI.Screen.Width * Runtime.Clock.UnscaledDeltaTime;
            gestures.onDrag.Invoke(new Vector2(pixels, 0f));
        }
        if (input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.S) || input.WasKeyPressed(Key.PadB))
        {
            gestures.SwipeUp();
        }
    }

    private static int Held(InputState input, Key a, Key b, Key c) =>
        input.IsKeyHeld(a) || input.IsKeyHeld(b) || input.IsKeyHeld(c) ? 1 : 0;
}
