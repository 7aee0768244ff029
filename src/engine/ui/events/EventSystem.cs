namespace Orvalune.Engine;

/// <summary>
/// Turns the frame's input into events for the objects under the pointers and for the selected object. The launch scene
/// carries one; should a game bring another, the oldest live one does the work.
/// </summary>
public sealed class EventSystem : Behaviour
{
    // By finger id; the mouse is the first.
    private readonly List<PointerTracker> _pointers = [];
    private readonly List<PointerHit> _hits = [];

    public static EventSystem? Current => World.Current.EventSystems is [var oldest, ..] ? oldest : null;

    /// <summary>The pixels that a press must move to become a drag.</summary>
    [Saved]
    public float DragThreshold { get; set; } = 10;

    /// <summary>The object that has the keyboard.</summary>
    public SceneObject? Selected
    {
        get => field.IfAlive();
        set
        {
            var old = Selected;
            if (old == value)
                return;

            field = value;
            Events.Send(old, EventKind.Deselect, Mouse.Pointer);
            if (field == value)
                Events.Send(value, EventKind.Select, Mouse.Pointer);
        }
    }

    private PointerTracker Mouse => Tracker(0);

    /// <summary>Whether the mouse, or that finger, was over anything that a raycaster finds when events were last sent.</summary>
    public bool IsPointerOverUI(int pointerId = 0) =>
        pointerId >= 0 && pointerId < _pointers.Count && _pointers[pointerId].Pointer.CurrentObject is not null;

    /// <summary>The objects under a screen point, nearest first.</summary>
    public static SceneObject[] RaycastAll(Vector2 screenPoint)
    {
        using var loan = ListPool.Borrow(out List<PointerHit> hits);
        RaycastAll(screenPoint, hits);
        return [.. hits.Select(hit => hit.Target!)];
    }

    /// <summary>Replaces the list's content with everything under a screen point, nearest first.</summary>
    [HostOnly]
    public static void RaycastAll(Vector2 screenPoint, List<PointerHit> hits)
    {
        hits.Clear();
        foreach (var raycaster in World.Current.Raycasters)
        {
            try
            {
                raycaster.Raycast(screenPoint, hits);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }

        // By insertion: the hits are few, and equals must keep their order from frame to frame.
        for (int i = 1; i < hits.Count; i++)
        {
            for (int j = i; j > 0 && hits[j].Covers(hits[j - 1]); j--)
                (hits[j], hits[j - 1]) = (hits[j - 1], hits[j]);
        }
    }

    internal void Dispatch()
    {
        if (Selected is { ActiveInHierarchy: false })
            Selected = null;

        foreach (var touch in Input.Touches)
        {
            if (IsLive)
                Tracker(touch.FingerId).Follow(touch, Nearest(touch.Position));
        }

        for (int id = 0; id < Math.Max(_pointers.Count, 1) && IsLive; id++)
        {
            if (IsTouching(id))
                continue;

            if (id == 0 && Input.MousePresent)
                Mouse.Hover(Input.MousePosition, Nearest(Input.MousePosition));
            else
                Tracker(id).Withdraw();
        }

        if (Input.Wheel != Vector2.Zero)
            Mouse.Scroll(Input.Wheel);
        if (Input.KeyPressed(Key.Enter))
            Events.Send(Selected, EventKind.Submit, Mouse.Pointer);
        if (Input.KeyPressed(Key.Escape))
            Events.Bubble(Selected, EventKind.Cancel, Mouse.Pointer);
    }

    protected override void OnEnable() => World.Current.EventSystems.Add(this);

    protected override void OnDisable()
    {
        // Games switch the system off to lock the screen; no widget may be left pressed or following the pointer.
        for (int id = 0; id < _pointers.Count; id++)
            _pointers[id].Withdraw();
        Selected = null;
        World.Current.EventSystems.Remove(this);
    }

    private static bool IsTouching(int id)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.FingerId == id)
                return true;
        }
        return false;
    }

    private PointerTracker Tracker(int id)
    {
        while (_pointers.Count <= id)
            _pointers.Add(new PointerTracker(this, _pointers.Count));
        return _pointers[id];
    }

    private PointerHit Nearest(Vector2 screenPoint)
    {
        if (World.Current.Gui.Pointer.IsCovered(screenPoint))
            return default;

        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }
}
