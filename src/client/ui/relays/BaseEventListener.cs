using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Hands one kind of pointer event to a script function, as (transform, event).</summary>
internal abstract class BaseEventListener : Behaviour
{
    public LuaFunctionRef? func { get; set; }

    /// <summary>Gives the function to the object's listener of exactly that class, which is added if there is none.</summary>
    public static void Listen<T>(SceneObject target, LuaFunctionRef? func) where T : BaseEventListener, new()
    {
        using var loan = ListPool.Borrow(out List<T> listeners);
        target.GetComponents(listeners);
        (listeners.Find(static listener => listener.GetType() == typeof(T)) ?? target.AddComponent<T>()).func = func;
    }

    protected override void OnDestroy() => func = null;

    protected void OnFunc(PointerEvent eventData) => func?.Call(Transform, eventData);

    /// <summary>Relays a click, unless it ends a drag or the object's widget is switched off.</summary>
    protected void OnClick(PointerEvent pointer, Selectable? selectable)
    {
        if (!pointer.Dragging && selectable.IfAlive() is null or { Enabled: true, Interactable: true })
            OnFunc(pointer);
    }
}

/// <summary>Relays a click, unless it ends a drag or the object's widget is switched off.</summary>
internal class OnClickFunc : BaseEventListener, IPointerClick
{
    private Selectable? selectable;

    public void OnPointerClick(PointerEvent pointer) => OnClick(pointer, selectable);

    protected override void OnCreate() => selectable = GetComponent<Selectable>();
}

/// <summary>Relays a press.</summary>
internal class OnDownFunc : BaseEventListener, IPointerDown
{
    public void OnPointerDown(PointerEvent pointer) => OnFunc(pointer);
}

/// <summary>Relays a release.</summary>
internal class OnUpFunc : BaseEventListener, IPointerUp
{
    public void OnPointerUp(PointerEvent pointer) => OnFunc(pointer);
}

/// <summary>Relays that the pointer has left the object.</summary>
internal sealed class OnExitFunc : BaseEventListener, IPointerExit
{
    public void OnPointerExit(PointerEvent pointer) => OnFunc(pointer);
}

/// <summary>Relays each move of a drag.</summary>
internal class OnDragFunc : BaseEventListener, IDrag
{
    public void OnDrag(PointerEvent pointer) => OnFunc(pointer);
}

/// <summary>Relays the start of a drag.</summary>
internal class OnBeginDragFunc : BaseEventListener, IBeginDrag, IDrag
{
    public void OnBeginDrag(PointerEvent pointer) => OnFunc(pointer);

    /// <summary>Only an object that takes the moves is told that a drag begins.</summary>
    public void OnDrag(PointerEvent pointer) { }
}

/// <summary>Relays the end of a drag.</summary>
internal class OnEndDragFunc : BaseEventListener, IEndDrag
{
    public void OnEndDrag(PointerEvent pointer) => OnFunc(pointer);
}

/// <summary>Moves the object with the pointer, then relays the move.</summary>
internal sealed class OnMoveFunc : BaseEventListener, IDrag
{
    public void OnDrag(PointerEvent pointer)
    {
        Transform.Position += pointer.WorldDelta;
        OnFunc(pointer);
    }
}
