using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Relays a drag to three script functions, and then to the lists under the pointer, so that they scroll too.</summary>
public sealed class DragEx : Behaviour, IBeginDrag, IDrag, IEndDrag
{
    private bool _resending;

    /// <summary>Called as a drag begins.</summary>
    public LuaFunctionRef? func1 { get; set; }

    /// <summary>Called at each move.</summary>
    public LuaFunctionRef? func2 { get; set; }

    /// <summary>Called as a drag ends.</summary>
    public LuaFunctionRef? func3 { get; set; }

    public void OnBeginDrag(PointerEvent eventData) => Relay(func1, EventKind.BeginDrag, eventData);

    public void OnDrag(PointerEvent eventData) => Relay(func2, EventKind.Drag, eventData);

    public void OnEndDrag(PointerEvent eventData) => Relay(func3, EventKind.EndDrag, eventData);

    private void Relay(LuaFunctionRef? func, EventKind kind, PointerEvent eventData)
    {
        // On an object that is itself named "Container", the event would come back for ever.
        if (_resending)
            return;

        if (func.IsSet())
            func.Call(Transform, eventData);
        else
            Log.Error("function is nil！");

        _resending = true;
        var current = eventData.CurrentObject;
        foreach (var target in EventSystem.RaycastAll(eventData.Position))
        {
            if (target.Name == "Container" || (target.Name == "Scroller" && target != current))
                Events.Send(target, kind, eventData);
        }
        _resending = false;
    }
}
