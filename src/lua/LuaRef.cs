using System.Diagnostics.CodeAnalysis;

namespace Orvalune.Lua;

/// <summary>Keeps a Lua value alive for the host, until it is disposed or nothing holds it any more.</summary>
public abstract class LuaRef : IDisposable
{
    private const int Released = 0;

    private readonly nint _identity;
    private int _slot;

    private protected LuaRef(LuaStack stack, int index)
    {
        State = stack.State;
        State.ReleaseCollected();
        _identity = lua_topointer(stack.L, index);
        lua_pushvalue(stack.L, index);
        _slot = luaL_ref(stack.L, Registry);
    }

    // The finalizer's thread must not touch the state.
    ~LuaRef() => State.ReleaseLater(_slot);

    public LuaState State { get; }

    internal bool IsReleased => _slot == Released || State.IsDisposed;

    public void Dispose()
    {
        if (!IsReleased)
            luaL_unref(State.Stack.L, Registry, _slot);
        _slot = Released;
        GC.SuppressFinalize(this);
    }

    /// <summary>Two references are equal while both are set and lead to the same Lua value.</summary>
    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is LuaRef { IsReleased: false } other && !IsReleased && other._identity == _identity);

    public override int GetHashCode() => _identity.GetHashCode();

    internal void PushTo(LuaStack stack)
    {
        if (IsReleased || stack.State != State)
            stack.PushNil();
        else
            lua_rawgeti(stack.L, Registry, _slot);
    }
}

/// <summary>Treats "absent" and "released" alike.</summary>
public static class LuaRefLiveness
{
    public static bool IsSet([NotNullWhen(true)] this LuaRef? reference) => reference is { IsReleased: false };

    /// <summary>The reference, or null once it is released: for use before <c>?.</c>.</summary>
    public static T? IfSet<T>(this T? reference) where T : LuaRef => reference is { IsReleased: false } ? reference : null;
}
