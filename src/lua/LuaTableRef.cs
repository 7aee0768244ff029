namespace Orvalune.Lua;

/// <summary>A Lua table that the host holds. Reading and writing obey its metatable, and throw what that raises.</summary>
public sealed class LuaTableRef : LuaRef
{
    internal LuaTableRef(LuaStack stack, int index) : base(stack, index) { }

    /// <summary>What <c>#</c> gives.</summary>
    public int Length
    {
        get
        {
            using var call = Begin("length");
            call.Run(results: 1);
            return call.Stack.Int(-1);
        }
    }

    /// <summary>A field, as <see cref="LuaStack.Value"/> reads it.</summary>
    public object? this[object key]
    {
        get => Get<object>(key);
        set
        {
            using var call = Begin("set");
            call.Stack.PushEach([key, value]);
            call.Run();
        }
    }

    /// <summary>A field, converted as an argument of that type would be; the type's default when it is nil.</summary>
    public T? Get<T>(object key) => Get<T>("get", key);

    public LuaFunctionRef? GetLuaFunction(string name) => Get<LuaFunctionRef>(name);

    /// <summary>A field as text, which a number is turned into.</summary>
    public string? GetStringField(string name) => Get<string>("getText", name);

    /// <summary>A copy of the whole table, converted as an argument would be: to an array, a list or a dictionary.</summary>
    public T To<T>()
    {
        using var call = Begin("same");
        call.Run(results: 1);
        return (T)call.Stack.Read(-1, typeof(T))!;
    }

    private T? Get<T>(string reader, object key)
    {
        using var call = Begin(reader);
        call.Stack.Push(key);
        call.Run(results: 1);
        return call.Stack.IsNil(-1) ? default : (T?)call.Stack.Read(-1, typeof(T));
    }

    private LuaCall Begin(string function)
    {
        ObjectDisposedException.ThrowIf(IsReleased, this);
        var call = State.Begin(function);
        PushTo(call.Stack);
        return call;
    }
}
