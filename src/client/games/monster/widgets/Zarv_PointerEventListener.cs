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

// Classes of their own, so that these functions and the lobby's can listen on one object.
internal sealed class Zarv_OnClickFunc : OnClickFunc;
internal sealed class Zarv_OnDownFunc : OnDownFunc;
internal sealed class Zarv_OnUpFunc : OnUpFunc;
internal sealed class Zarv_OnDragFunc : OnDragFunc;
internal sealed class Zarv_OnBeginDragFunc : OnBeginDragFunc;
internal sealed class Zarv_OnEndDragFunc : OnEndDragFunc;

/// <summary>Moves the object with the pointer, then relays the move; neither, if the press came through no camera.</summary>
internal sealed class Zarv_OnMoveFunc : BaseEventListener, IDrag
{
    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.PressCamera is null)
            return;

        Transform.Position += pointer.WorldDelta;
        OnFunc(pointer);
    }
}
