using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Hands the name of an animation event to a script function.</summary>
public sealed class Jexlo_AnimatorEventHandle : Behaviour
{
    private LuaFunctionRef? handleEvent;

    public void SetHandleEventFun(LuaFunctionRef? f) => handleEvent = f;

    /// <summary>Animation events call this by name.</summary>
    internal void HandleEvent(string eventName) => handleEvent?.Call(eventName);
}
