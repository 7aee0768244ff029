namespace Orvalune.UI;

/// <summary>Hands presses, releases and clicks on to the first object below, as a guide's overlay must.</summary>
internal sealed class PassClickEvent : Behaviour, IPointerDown, IPointerUp, IPointerClick
{
    private const float ClickDelay = 0.01f;

    private PointerEvent? m_eventData;

    public void OnPointerDown(PointerEvent pointer) => PassEvent(pointer, EventKind.Down);

    public void OnPointerUp(PointerEvent pointer) => PassEvent(pointer, EventKind.Up);

    public void OnPointerClick(PointerEvent pointer)
    {
        // A copy, because a lifted finger is over nothing by the time the click is passed on.
        m_eventData = pointer.Copy();
        Schedule(nameof(pass), ClickDelay);
    }

    private void pass()
    {
        PassEvent(m_eventData!, EventKind.Submit);
        PassEvent(m_eventData!, EventKind.Click);
    }

    private void PassEvent(PointerEvent data, EventKind kind)
    {
        // Only ever downwards from this object: two such overlays would otherwise pass the event round without end.
        var targets = EventSystem.RaycastAll(data.Position);
        var below = targets.Skip(Array.IndexOf(targets, SceneObject) + 1);
        Events.Send(below.FirstOrDefault(target => target != data.CurrentObject), kind, data);
    }
}
