/*
 * Finds which components take an event and calls them. Send goes through one object's components,
 * asks Takes about each, and hands the accepted ones to Deliver, which casts to the matching
 * interface. FindTaker climbs the parents with the same test, and Bubble joins the two. Nothing is
 * kept between calls, so a caller that needs the same receiver later, as a press does for its
 * release, must hold on to what FindTaker gave.
 */
namespace Orvalune.Engine;

/// <summary>
/// Delivers events to the live components that take them. A handler's failure is logged and the others still run.
/// </summary>
public static class Events
{
    /// <summary>Sends the event to this object alone.</summary>
    /// <returns>Whether anything on it takes such events.</returns>
    public static bool Send(SceneObject? target, EventKind kind, PointerEvent pointer)
    {
        // Callers pass the result of FindTaker straight in, so null means that nobody takes the
        // event, and is no error.
        if (target is null)
            return false;

        bool taken = false;
        foreach (var component in target.Components)
        {
            // Asked just before each delivery, so a component that an earlier handler has switched
            // off is passed over.
            if (!Takes(component, kind))
                continue;

            // Set before the call, so a handler that throws still counts as having taken the
            // event.
            taken = true;
            try
            {
                Deliver(component, kind, pointer);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
        return taken;
    }

    /// <summary>
    /// Sends the event to the nearest object at or above <paramref name="start"/> that takes it, and gives that.
    /// </summary>
    public static SceneObject? Bubble(SceneObject? start, EventKind kind, PointerEvent pointer)
    {
        var taker = FindTaker(start, kind);
        Send(taker, kind, pointer);
        return taker;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> that takes such events.</summary>
    public static SceneObject? FindTaker(SceneObject? start, EventKind kind)
    {
        for (var node = start.IfAlive()?.Transform; node is not null; node = node.Parent)
        {
            foreach (var component in node.SceneObject.Components)
            {
                if (Takes(component, kind))
                    return node.SceneObject;
            }
        }
        return null;
    }

    /// <summary>
    /// The switch binds tighter than the &amp;&amp;, so the live test holds for each kind. A kind
    /// without an arm is taken by nothing.
    /// </summary>
    private static bool Takes(Component component, EventKind kind) => component is Behaviour { IsLive: true } && kind switch
    {
        EventKind.Down => component is IPointerDown,
        EventKind.Up => component is IPointerUp,
        EventKind.Click => component is IPointerClick,
        EventKind.Enter => component is IPointerEnter,
        EventKind.Exit => component is IPointerExit,
        EventKind.Grab => component is IGrab,
        EventKind.BeginDrag => component is IBeginDrag,
        EventKind.Drag => component is IDrag,
        EventKind.EndDrag => component is IEndDrag,
        EventKind.Scroll => component is IScroll,
        EventKind.Select => component is ISelect,
        EventKind.Deselect => component is IDeselect,
        EventKind.Submit => component is ISubmit,
        EventKind.Cancel => component is ICancel,
        _ => false,
    };

    /// <summary>
    /// The casts rely on Takes having passed the same component and kind. A new kind needs an arm
    /// in both switches: with one only in Takes, Send would report the event as taken and call
    /// nothing.
    /// </summary>
    private static void Deliver(Component taker, EventKind kind, PointerEvent pointer)
    {
        switch (kind)
        {
            case EventKind.Down: ((IPointerDown)taker).OnPointerDown(pointer); break;
            case EventKind.Up: ((IPointerUp)taker).OnPointerUp(pointer); break;
            case EventKind.Click: ((IPointerClick)taker).OnPointerClick(pointer); break;
            case EventKind.Enter: ((IPointerEnter)taker).OnPointerEnter(pointer); break;
            case EventKind.Exit: ((IPointerExit)taker).OnPointerExit(pointer); break;
            case EventKind.Grab: ((IGrab)taker).OnGrab(pointer); break;
            case EventKind.BeginDrag: ((IBeginDrag)taker).OnBeginDrag(pointer); break;
            case EventKind.Drag: ((IDrag)taker).OnDrag(pointer); break;
            case EventKind.EndDrag: ((IEndDrag)taker).OnEndDrag(pointer); break;
            case EventKind.Scroll: ((IScroll)taker).OnScroll(pointer); break;
            case EventKind.Select: ((ISelect)taker).OnSelect(); break;
            case EventKind.Deselect: ((IDeselect)taker).OnDeselect(); break;
            case EventKind.Submit: ((ISubmit)taker).OnSubmit(); break;
            case EventKind.Cancel: ((ICancel)taker).OnCancel(); break;
        }
    }
}
