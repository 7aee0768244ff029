using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Hands one kind of pointer event to a script function, as (transform, event).</summary>
internal abstract class BaseEventListener : Behaviour
{
    public LuaFunctionRef? func { get; set; }

    protected void OnFunc(PointerEvent eventData) => func?.Call(Transform, eventData);
}

/// <summary>Relays a click, unless it ends a drag or the object's widget is switched off.</summary>
internal sealed class OnClickFunc : BaseEventListener, IPointerClick
{
    private Selectable? selectable;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!pointer.Dragging && selectable.IfAlive() is null or { Enabled: true, Interactable: true })
            OnFunc(pointer);
    }

    protected override void OnCreate() => selectable = GetComponent<Selectable>();
}

internal sealed class OnDownFunc : BaseEventListener, IPointerDown
{
    public void OnPointerDown(PointerEvent pointer) => OnFunc(pointer);
}

internal sealed class OnUpFunc : BaseEventListener, IPointerUp
{
    public void OnPointerUp(PointerEvent pointer) => OnFunc(pointer);
}

internal sealed class OnExitFunc : BaseEventListener, IPointerExit
{
    public void OnPointerExit(PointerEvent pointer) => OnFunc(pointer);
}

internal sealed class OnDragFunc : BaseEventListener, IDrag
{
    public void OnDrag(PointerEvent pointer) => OnFunc(pointer);
}

internal sealed class OnBeginDragFunc : BaseEventListener, IBeginDrag, IDrag
{
    public void OnBeginDrag(PointerEvent pointer) => OnFunc(pointer);

    /// <summary>Only an object that takes the moves is told that a drag begins.</summary>
    public void OnDrag(PointerEvent pointer) { }
}

internal sealed class OnEndDragFunc : BaseEventListener, IEndDrag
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
