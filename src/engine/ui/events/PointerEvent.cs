namespace Orvalune.Engine;

/// <summary>
/// The mouse or one finger, as handlers see it. Each pointer has one of these for good, so a handler that keeps it sees
/// it change. Positions are screen pixels from the bottom left.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>0 for the mouse, which is also the first finger.</summary>
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel in this frame; y is positive away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>True from the start of a drag until after the click and the end of the drag that its release sends.</summary>
    public bool Dragging { get; set; }

    /// <summary>Cleared in <see cref="IGrab.OnGrab"/> by a widget that must follow the smallest movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>1 for a single press, 2 for the second of a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>The nearest thing under the pointer now.</summary>
    [HostOnly]
    public PointerHit CurrentHit { get; set; }

    /// <summary>The nearest thing under the pointer when it went down.</summary>
    [HostOnly]
    public PointerHit PressHit { get; set; }

    public SceneObject? CurrentObject => CurrentHit.Target.IfAlive();

    public SceneObject? PressObject => PressHit.Target.IfAlive();

    /// <summary>The camera that the press was seen through; none on an overlay.</summary>
    public Camera? PressCamera => PressHit.Raycaster.IfAlive()?.EventCamera;

    /// <summary>The object that took the press: <see cref="PressObject"/> or one above it.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that takes the drag, should the press become one.</summary>
    public SceneObject? Dragged { get; set; }

    /// <summary><see cref="Delta"/> in the world, at the press camera's own depth. An overlay's world is the screen.</summary>
    public Vector3 WorldDelta => PressCamera is { } camera
        ? camera.ScreenToWorldPoint(new(Position, 0)) - camera.ScreenToWorldPoint(new(Position - Delta, 0))
        : new(Delta, 0);

    /// <summary>The event as it is now, for keeping.</summary>
    public PointerEvent Copy() => (PointerEvent)MemberwiseClone();

    /// <summary>The pointer in the space of an object on a canvas; none when that is seen edge on.</summary>
    internal Vector2? PositionIn(Transform space)
    {
        var camera = Canvas.Over(space)?.EventCamera;
        return ScreenPoints.Cross(space, ScreenPoints.RayThrough(Position, camera), camera is null, out var local) ? local : null;
    }
}
