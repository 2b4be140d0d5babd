/*
 * Translates between Key and raylib's key codes for RaylibInputSource, which looks up queued
 * presses by code and held keys by Key. Only the array is filled by hand; the dictionary is
 * derived from it, so a new key needs one entry.
 */
using Leapway.Engine.Input;
using Raylib_cs;

namespace Leapway.Engine.Native.Input;

/// <summary>Our keys and raylib's key codes, both ways (built once; a pure lookup table).</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Must stay above FromRaylib: static fields initialise in textual order, and BuildFromRaylib
    /// would find this array still null.
    /// </summary>
    private static readonly KeyboardKey[] ToRaylib = BuildToRaylib();
    private static readonly Dictionary<int, Key> FromRaylib = BuildFromRaylib();

    /// <summary>
    /// A key without an entry, such as PadA, gives KeyboardKey.Null, and PollKeys then leaves its
    /// held state to RaylibGamepad.
    /// </summary>
    public static KeyboardKey Get(Key key) => ToRaylib[(int)key];

    public static Key FromCode(int code) => FromRaylib.TryGetValue(code, out var key) ? key : Key.None;

    private static KeyboardKey[] BuildToRaylib()
    {
        var map = new KeyboardKey[InputState.KeyCount];
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        // Relies on both enums numbering A to Z consecutively: i = 25 must land on Z in each.
        for (var i = 0; i < 26; i++)
        {
            map[(int)Key.A + i] = KeyboardKey.A + i;
        }
        for (var i = 0; i < 10; i++)
        {
            map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        }
        for (var i = 0; i < 12; i++)
        {
            map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        }
        return map;
    }

    private static Dictionary<int, Key> BuildFromRaylib()
    {
        var map = new Dictionary<int, Key>();
        for (var k = 1; k < ToRaylib.Length; k++)
        {
            // Without this check, unmapped keys would be filed under code 0, which ends the queue
            // loop in PollKeys.
            if (ToRaylib[k] != KeyboardKey.Null)
            {
                map[(int)ToRaylib[k]] = (Key)k;
            }
        }
        return map;
    }
}
