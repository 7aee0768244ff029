using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Lets a script set one function for each kind of pointer event on an object. A second replaces the first.</summary>
public sealed class PointerEventListener : Behaviour
{
    public LuaFunctionRef? onClick { set => SetEventListener<OnClickFunc>(value); }

    public LuaFunctionRef? onDown { set => SetEventListener<OnDownFunc>(value); }

    public LuaFunctionRef? onUp { set => SetEventListener<OnUpFunc>(value); }

    public LuaFunctionRef? onExit { set => SetEventListener<OnExitFunc>(value); }

    public LuaFunctionRef? onDrag { set => SetEventListener<OnDragFunc>(value); }

    public LuaFunctionRef? onBeginDrag { set => SetEventListener<OnBeginDragFunc>(value); }

    public LuaFunctionRef? onEndDrag { set => SetEventListener<OnEndDragFunc>(value); }

    public LuaFunctionRef? onMove { set => SetEventListener<OnMoveFunc>(value); }

    private void SetEventListener<T>(LuaFunctionRef? func) where T : BaseEventListener, new() =>
        BaseEventListener.Listen<T>(SceneObject, func);
}
