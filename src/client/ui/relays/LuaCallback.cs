using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Hands an animation event's text to a script function, as (transform, text).</summary>
public sealed class LuaCallback : Behaviour
{
    public LuaFunctionRef? func { get; set; }

    public void Call(string? state) => func?.Call(Transform, state);
}
