/*
 * Turns one pointer's position, touch phase and hit into events. Follow handles a touch and Hover
 * a pointer that only moves; both go first through MoveTo, which sends exits and enters, and
 * Follow then goes on to Press, Drag or Release. Press records who is to hear of the rest of the
 * press, and the later steps send to those objects, not to whatever lies under the pointer by
 * then.
 */
namespace Orvalune.Engine;

/// <summary>
/// Follows one pointer from frame to frame, and sends the events that its hovering, pressing and dragging make.
/// </summary>
internal sealed class PointerTracker(EventSystem system, int id)
{
    private const double DoubleClickTime = 0.35;

    // The object under the pointer and all above it, innermost first.
    private readonly List<SceneObject> _over = [];

    private SceneObject? _downTaker;
    private SceneObject? _upTaker;
    private SceneObject? _clickTaker;
    /// <summary>
    /// Makes the first press a single one, since the time passed since then comes out infinite.
    /// </summary>
    private double _pressTime = double.NegativeInfinity;

    public PointerEvent Pointer { get; } = new() { PointerId = id };

    public void Follow(Touch touch, PointerHit hit)
    {
        MoveTo(touch.Position, touch.Delta, hit);
        if (!system.IsLive)
            return;

        if (touch.Phase == TouchPhase.Began)
            Press();
        else if (touch.Delta != Vector2.Zero)
            Drag();

        // A touch that is over in any phase but Ended gives no click. If a handler has just
        // switched the system off, this lets go of whatever Press recorded after that.
        if (touch.IsOver || !system.IsLive)
            Release(mayClick: touch.Phase == TouchPhase.Ended);
    }

    public void Hover(Vector2 position, PointerHit hit) => MoveTo(position, position - Pointer.Position, hit);

    /// <summary>Ends whatever the pointer was doing, without a click.</summary>
    public void Withdraw()
    {
        Release(mayClick: false);
        MoveTo(Pointer.Position, Vector2.Zero, default);
    }

    public void Scroll(Vector2 notches)
    {
        Pointer.ScrollDelta = notches;
        Events.Bubble(Pointer.CurrentObject, EventKind.Scroll, Pointer);
        Pointer.ScrollDelta = Vector2.Zero;
    }

    private void MoveTo(Vector2 position, Vector2 delta, PointerHit hit)
    {
        (Pointer.Position, Pointer.Delta, Pointer.CurrentHit) = (position, delta, hit);
        if (hit.Target == (_over.Count > 0 ? _over[0] : null))
            return;

        // Both lists are complete before the first event goes out and belong to this call, so a
        // handler that leads back in here can change _over without upsetting the loops.
        using var leftLoan = ListPool.Borrow(out List<SceneObject> left);
        using var enteredLoan = ListPool.Borrow(out List<SceneObject> entered);
        left.AddRange(_over);
        _over.Clear();
        for (var node = hit.Target?.Transform; node is not null; node = node.Parent)
        {
            _over.Add(node.SceneObject);
            // What remains in left has lost the pointer. From [label, button, panel] to [icon,
            // panel], label and button get an exit and icon an enter, while panel hears nothing.
            if (!left.Remove(node.SceneObject))
                entered.Add(node.SceneObject);
        }

        foreach (var target in left)
            Events.Send(target, EventKind.Exit, Pointer);
        foreach (var target in entered)
            Events.Send(target, EventKind.Enter, Pointer);
    }

    private void Press()
    {
        var target = Pointer.CurrentObject;
        // Must run before the last press's values are overwritten below. Presses at 0, 0.3 and 0.6
        // on one spot count 1, 2 and 3, as the time runs from the last press and not from the
        // first.
        bool isRepeat = target == Pointer.PressObject && Time.UnscaledNow - _pressTime <= DoubleClickTime
            && Vector2.Distance(Pointer.Position, Pointer.PressPosition) < system.DragThreshold;
        Pointer.ClickCount = isRepeat ? Pointer.ClickCount + 1 : 1;
        _pressTime = Time.UnscaledNow;
        (Pointer.PressPosition, Pointer.PressHit, Pointer.UseDragThreshold) = (Pointer.Position, Pointer.CurrentHit, true);

        var chosen = Events.FindTaker(target, EventKind.Select);
        system.Selected = chosen?.GetComponent<Selectable>() is { IsInteractable: false } ? null : chosen;

        _downTaker = Events.FindTaker(target, EventKind.Down);
        _upTaker = Events.FindTaker(target, EventKind.Up);
        _clickTaker = Events.FindTaker(target, EventKind.Click);
        Pointer.Pressed = _downTaker ?? _clickTaker ?? _upTaker;
        Pointer.Dragged = Events.FindTaker(target, EventKind.Drag);

        Events.Send(_downTaker, EventKind.Down, Pointer);
        Events.Send(Pointer.Dragged, EventKind.Grab, Pointer);
    }

    private void Drag()
    {
        if (Pointer.Dragged is null)
            return;

        if (!Pointer.Dragging)
        {
            // Measured from the press and not from the last frame, so slow movement adds up: with
            // a threshold of 10, steps of 4 in one direction start the drag at the third.
            if (Pointer.UseDragThreshold && Vector2.Distance(Pointer.Position, Pointer.PressPosition) < system.DragThreshold)
                return;

            // A button in a list lets go once the list starts to move.
            Pointer.Dragging = true;
            if (_clickTaker != Pointer.Dragged)
                _clickTaker = null;
            // Others that heard of the press are released now; the dragged object keeps its
            // release until the pointer goes up.
            SendUp(except: Pointer.Dragged);
            Events.Send(Pointer.Dragged, EventKind.BeginDrag, Pointer);
        }
        Events.Send(Pointer.Dragged, EventKind.Drag, Pointer);
    }

    // Each taker is forgotten before it is called, since a handler that switches the system off comes back in here.
    private void Release(bool mayClick)
    {
        // The pointer may have moved from one child of a button to another: what counts is that
        // the nearest click taker is still the one from the press.
        var clicked = mayClick && Events.FindTaker(Pointer.CurrentObject, EventKind.Click) == _clickTaker ? _clickTaker : null;
        var dragged = Pointer.Dragging ? Pointer.Dragged : null;
        (_clickTaker, Pointer.Dragged) = (null, null);

        SendUp(except: null);
        Events.Send(clicked, EventKind.Click, Pointer);
        Events.Send(dragged, EventKind.EndDrag, Pointer);
        (Pointer.Dragging, Pointer.Pressed) = (false, null);
    }

    /// <summary>Whatever heard of the press hears of its end, even where something nearer takes releases too.</summary>
    private void SendUp(SceneObject? except)
    {
        var nearest = Take(ref _upTaker, except);
        var pressed = Take(ref _downTaker, except);
        Events.Send(nearest, EventKind.Up, Pointer);
        if (pressed != nearest)
            Events.Send(pressed, EventKind.Up, Pointer);
    }

    /// <summary>
    /// Empties the field as it reads it, so that no taker is told twice. One equal to except stays
    /// recorded, for the release that ends the drag.
    /// </summary>
    private static SceneObject? Take(ref SceneObject? taker, SceneObject? except) =>
        taker == except ? null : Interlocked.Exchange(ref taker, null);
}
