using Orvalune.Lua;
using Orvalune.UI;
using static Orvalune.UI.BaseEventListener;

namespace Orvalune.Games.Monster;

/// <summary>Lets a script set one function for each kind of pointer event on an object. It gets (transform, event).</summary>
public sealed class Zarv_PointerEventListener : Behaviour
{
    public LuaFunctionRef? onClick { set => Listen<Zarv_OnClickFunc>(SceneObject, value); }

    public LuaFunctionRef? onDown { set => Listen<Zarv_OnDownFunc>(SceneObject, value); }

    public LuaFunctionRef? onUp { set => Listen<Zarv_OnUpFunc>(SceneObject, value); }

    public LuaFunctionRef? onDrag { set => Listen<Zarv_OnDragFunc>(SceneObject, value); }

    public LuaFunctionRef? onBeginDrag { set => Listen<Zarv_OnBeginDragFunc>(SceneObject, value); }

    public LuaFunctionRef? onEndDrag { set => Listen<Zarv_OnEndDragFunc>(SceneObject, value); }

    public LuaFunctionRef? onMove { set => Listen<Zarv_OnMoveFunc>(SceneObject, value); }
}

/// <summary>
/// Hands one kind of pointer event on a monster kit's object to a script function. These are classes of their own, so that
/// they and the lobby's listeners can listen on one object.
/// </summary>
internal abstract class Zarv_BaseEventListener : BaseEventListener;

internal sealed class Zarv_OnClickFunc : Zarv_BaseEventListener, IPointerClick
{
    private Selectable? selectable;

    public void OnPointerClick(PointerEvent pointer) => OnClick(pointer, selectable);

    protected override void OnCreate() => selectable = GetComponent<Selectable>();
}

internal sealed class Zarv_OnDownFunc : Zarv_BaseEventListener, IPointerDown
{
    public void OnPointerDown(PointerEvent pointer) => OnFunc(pointer);
}

internal sealed class Zarv_OnUpFunc : Zarv_BaseEventListener, IPointerUp
{
    public void OnPointerUp(PointerEvent pointer) => OnFunc(pointer);
}

internal sealed class Zarv_OnDragFunc : Zarv_BaseEventListener, IDrag
{
    public void OnDrag(PointerEvent pointer) => OnFunc(pointer);
}

internal sealed class Zarv_OnBeginDragFunc : Zarv_BaseEventListener, IBeginDrag, IDrag
{
    public void OnBeginDrag(PointerEvent pointer) => OnFunc(pointer);

    /// <summary>Only an object that takes the moves is told that a drag begins.</summary>
    public void OnDrag(PointerEvent pointer) { }
}

internal sealed class Zarv_OnEndDragFunc : Zarv_BaseEventListener, IEndDrag
{
    public void OnEndDrag(PointerEvent pointer) => OnFunc(pointer);
}

/// <summary>Moves the object with the pointer, then relays the move; neither, if the press came through no camera.</summary>
internal sealed class Zarv_OnMoveFunc : Zarv_BaseEventListener, IDrag
{
    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.PressCamera is null)
            return;

        Transform.Position += pointer.WorldDelta;
        OnFunc(pointer);
    }
}
