namespace Leapway.Engine.Input;

/// <summary>
/// Keyboard keys the game and the tools read, and the first gamepad's buttons as keys of their
/// own (the left stick counts as the d-pad), so they are recorded and replayed like keys.
/// New keys go at the end: recordings name keys, but the order is the index of the key tables.
/// </summary>
public enum Key
{
    None = 0,
    Space, Escape, Enter, Tab, Backspace,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftAlt, RightAlt,
    PadLeft, PadRight, PadUp, PadDown, PadA, PadB, PadStart,
}
