/*
 * Passes the pointer and drag events that an object receives on to delegates that other code
 * assigns. Each interface method calls its matching slot and does nothing if that is empty.
 */
namespace Orvalune.Games.Monster;

/// <summary>Eight slots for pointer events, each called with the event.</summary>
public sealed class Zarv_EventTriggerUtility
    : Behaviour, IPointerClick, IPointerDown, IPointerUp, IPointerEnter, IPointerExit, IBeginDrag, IDrag, IEndDrag
{
    /// <summary>
    /// The event may be null, so a handler that reads it must check first.
    /// </summary>
    public delegate void VoidDelegate(PointerEvent? eventData);

    /// <summary>
    /// Plain assignment replaces the handler already there, as TapRelay.Hook does with onDown; +=
    /// adds one beside it.
    /// </summary>
    public VoidDelegate? onClick, onDown, onUp, onEnter, onExit, onBeginDrag, onDrag, onEndDrag;

    /// <summary>
    /// Repeated calls for one object return the same component, with its handlers kept.
    /// </summary>
    public static Zarv_EventTriggerUtility Get(Transform trans) =>
        trans.SceneObject.GetOrAddComponent<Zarv_EventTriggerUtility>();

    public void OnPointerClick(PointerEvent? eventData) => onClick?.Invoke(eventData);

    public void OnPointerDown(PointerEvent? eventData) => onDown?.Invoke(eventData);

    public void OnPointerUp(PointerEvent? eventData) => onUp?.Invoke(eventData);

    public void OnPointerEnter(PointerEvent? eventData) => onEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEvent? eventData) => onExit?.Invoke(eventData);

    public void OnBeginDrag(PointerEvent? eventData) => onBeginDrag?.Invoke(eventData);

    public void OnDrag(PointerEvent? eventData) => onDrag?.Invoke(eventData);

    public void OnEndDrag(PointerEvent? eventData) => onEndDrag?.Invoke(eventData);

    /// <summary>
    /// Empties all eight slots, so the destroyed component no longer keeps its handlers' objects
    /// reachable.
    /// </summary>
    protected override void OnDestroy() => onClick = onDown = onUp = onEnter = onExit = onBeginDrag = onDrag = onEndDrag = null;
}
