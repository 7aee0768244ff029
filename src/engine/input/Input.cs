using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>
/// What the player does in this frame. The mouse and the first finger stand for each other: the left button makes a touch,
/// and a first finger moves the mouse and holds its left button. Positions are screen pixels from the bottom left.
/// </summary>
public static class Input
{
    public static Vector2 MousePosition => Pointers.MousePosition;

    /// <summary>Whether the mouse is over the window, and so can hover.</summary>
    public static bool MousePresent => Pointers.MousePresent;

    /// <summary>The notches that the wheel turned in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel => Feed.Wheel;

    public static int TouchCount => Pointers.Touches.Count;

    /// <summary>While off, a finger that lands beside another is ignored.</summary>
    public static bool MultiTouch
    {
        get => Pointers.MultiTouch;
        set => Pointers.MultiTouch = value;
    }

    /// <summary>In units of gravity; zero on a device without the sensor.</summary>
    public static Vector3 Acceleration => Feed.Acceleration;

    /// <summary>The text that an input method is still composing; empty when there is none.</summary>
    public static string Composition => Feed.Composition;

    /// <summary>Oldest first. A touch is still listed in the frame in which it ends.</summary>
    [HostOnly]
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(Pointers.Touches);

    /// <summary>This frame's key presses, repeats and typed text, in the order in which they came.</summary>
    [HostOnly]
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(Feed.Keystrokes);

    /// <summary>Whether something is taking text. The window sends text and shows input methods only while it is.</summary>
    [HostOnly]
    public static bool WantsText
    {
        get => Feed.WantsText;
        set => Feed.WantsText = value;
    }

    /// <summary>Where the caret is on the screen, so that an input method can put its candidates beside it.</summary>
    [HostOnly]
    public static Rect Caret
    {
        get => Feed.Caret;
        set => Feed.Caret = value;
    }

    public static KeyModifiers Modifiers =>
        (KeyHeld(Key.Shift) ? KeyModifiers.Shift : 0)
        | (KeyHeld(Key.Control) ? KeyModifiers.Control : 0)
        | (KeyHeld(Key.Alt) ? KeyModifiers.Alt : 0);

    private static InputFeed Feed => World.Current.Input;
    private static PointerState Pointers => Feed.Pointers;

    /// <param name="index">From 0, the oldest touch.</param>
    public static Touch GetTouch(int index) => Pointers.Touches[index];

    public static bool MouseHeld(MouseButton button = MouseButton.Left) => Pointers.Buttons.Held.Contains(button);

    public static bool MousePressed(MouseButton button = MouseButton.Left) => Pointers.Buttons.Pressed.Contains(button);

    public static bool MouseReleased(MouseButton button = MouseButton.Left) => Pointers.Buttons.Released.Contains(button);

    public static bool KeyHeld(Key key) => Feed.Keys.Held.Contains(key);

    public static bool KeyPressed(Key key) => Feed.Keys.Pressed.Contains(key);

    public static bool KeyReleased(Key key) => Feed.Keys.Released.Contains(key);
}
