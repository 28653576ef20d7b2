/*
 * Names the keys that snapshots store in sets and that LoopInput looks up there.
 */
namespace FolvikGame.Engine;

/// <summary>Keys the client reads. <see cref="Escape"/> doubles as the phone's back key.</summary>
public enum Key
{
    /// <summary>
    /// Zero, so an unset Key equals None and not a real key.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>
    /// Consecutive values: Digit0 is 27, so Digit0 + 5 gives Digit5.
    /// </summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Backspace, Tab, Delete, Insert,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    KeypadEnter,
}
