namespace Showroom.Runtime;

/// <summary>
/// The keyboard keys controllers can read. F12 is not among them: the desktop's window library saves a
/// screenshot of its own on it.
/// </summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Escape, Enter, Space, Tab, Backspace, Delete,
    Up, Down, Left, Right, PageUp, PageDown, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11,
    Shift, Control,
}
