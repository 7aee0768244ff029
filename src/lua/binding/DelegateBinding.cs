namespace Orvalune.Lua;

/// <summary>Makes a host delegate that calls a Lua function, with <paramref name="self"/> first if the flag is set.</summary>
public delegate Delegate DelegateCreate(LuaFunctionRef? func, LuaTableRef? self, bool flag);

/// <summary>A delegate type that scripts can supply.</summary>
/// <param name="path">The dotted name of its constructor.</param>
public sealed class DelegateBinding(string path, Type type, Func<ScriptTarget, Delegate> bind)
{
    private Delegate? _empty;

    public string Path => path;

    public Type Type => type;

    /// <summary>A <see cref="DelegateCreate"/>. Without a function, it gives one shared delegate that does nothing.</summary>
    public Delegate Create(LuaFunctionRef? func, LuaTableRef? self, bool flag) =>
        func is null ? _empty ??= bind(new(null, null)) : bind(new(func, flag ? self : null));
}

/// <summary>The Lua function behind a delegate.</summary>
public sealed class ScriptTarget(LuaFunctionRef? function, LuaTableRef? self)
{
    public bool IsSet => function.IsSet();

    /// <summary>Starts a call that only lacks the delegate's own arguments.</summary>
    public LuaCall Begin()
    {
        var call = function!.Begin();
        self?.PushTo(call.Stack);
        return call;
    }
}
