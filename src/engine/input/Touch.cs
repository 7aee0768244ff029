namespace Orvalune.Engine;

public enum MouseButton { Left, Right, Middle }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen, or the mouse while its left button is down.</summary>
/// <param name="FingerId">The lowest number, from 0, that no other touch had when this one began.</param>
/// <param name="Position">In screen pixels from the bottom left.</param>
/// <param name="Delta">How far it has moved since the last frame.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    /// <summary>Whether this is the last frame in which the touch is seen.</summary>
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
