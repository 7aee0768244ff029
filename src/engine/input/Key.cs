namespace Orvalune.Engine;

/// <summary>The keys that the engine tells apart. <see cref="Escape"/> is also a phone's back key.</summary>
public enum Key
{
    None,
    Escape, Enter, Tab, Space, Backspace, Delete, Insert,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    Shift, Control, Alt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }

/// <summary>One step of typing: a key going down or repeating, or else text, which comes with <see cref="Key.None"/>.</summary>
public readonly record struct Keystroke(Key Key, KeyModifiers Modifiers, bool IsRepeat, string Text);
