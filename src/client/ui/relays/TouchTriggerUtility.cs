/*
 * Turns pointer events into plain delegate calls. Get finds the component or adds it, the caller
 * fills the slots, and each handler invokes its own slot if it is set. The event data is dropped,
 * so a subscriber learns which object was touched but not where.
 */
namespace Orvalune.UI;

/// <summary>Six slots for pointer events, each called with the object itself.</summary>
public sealed class TouchTriggerUtility : Behaviour, IPointerClick, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, IDrag
{
    public delegate void VoidDelegate(SceneObject go);

    /// <summary>
    /// These are fields and not events, so outside code can assign one, which replaces its
    /// subscribers, or join them with +=.
    /// </summary>
    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onUp;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onDrag;

    public static TouchTriggerUtility Get(Transform trans) => trans.SceneObject.GetOrAddComponent<TouchTriggerUtility>();

    /// <summary>
    /// Here as in the other handlers the event may be null, since it is never read.
    /// </summary>
    public void OnPointerClick(PointerEvent? eventData) => onClick?.Invoke(SceneObject);

    public void OnPointerDown(PointerEvent? eventData) => onDown?.Invoke(SceneObject);

    public void OnPointerUp(PointerEvent? eventData) => onUp?.Invoke(SceneObject);

    public void OnPointerEnter(PointerEvent? eventData) => onEnter?.Invoke(SceneObject);

    public void OnPointerExit(PointerEvent? eventData) => onExit?.Invoke(SceneObject);

    public void OnDrag(PointerEvent? eventData) => onDrag?.Invoke(SceneObject);
}
