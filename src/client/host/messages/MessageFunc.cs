using Orvalune.Lua;

namespace Orvalune.Host;

/// <summary>A handler on the host's side. Made from a Lua function, it passes each element as an argument of its own.</summary>
public delegate void Tarsel_KvessFunction(params object?[] args);

/// <summary>The handler of a message: a Lua function or a host delegate. When it has both, the delegate is called.</summary>
public sealed class MessageFunc
{
    public LuaFunctionRef? luaFunc;
    public Tarsel_KvessFunction? csFunc;

    public MessageFunc(LuaFunctionRef func) => luaFunc = func;

    public MessageFunc(Tarsel_KvessFunction func) => csFunc = func;

    public void Call(object?[]? args = null)
    {
        if (csFunc is not null)
            csFunc(args ?? []);
        else
            luaFunc?.Call(args);
    }
}
