namespace Orvalune.Lua;

/// <summary>How one value type lies in a Lua table. A plain table with the same fields will do, as will another vector.</summary>
internal sealed class ValueShape
{
    // Kept in the registry, because pushing a key from there needs neither hashing nor the collector.
    private readonly int[] _keys;
    private readonly int _metatable;

    private readonly int _required;
    private readonly float _absent;
    private readonly bool _isVector;

    /// <param name="absent">What the fields after the required ones are when a table lacks them.</param>
    public ValueShape(LuaStack stack, Type type, string[] fields, int required, float absent = 0)
    {
        (Type, _required, _absent) = (type, required, absent);
        _isVector = type.Name.StartsWith("Vector", StringComparison.Ordinal);
        _keys = new int[fields.Length];
        for (int i = 0; i < fields.Length; i++)
        {
            stack.Push(fields[i]);
            _keys[i] = luaL_ref(stack.L, Registry);
        }

        stack.State.PushInternal(type.Name);
        Identity = lua_topointer(stack.L, -1);
        _metatable = luaL_ref(stack.L, Registry);
    }

    public Type Type { get; }

    /// <summary>The address of the metatable.</summary>
    public nint Identity { get; }

    public Vector4 Read(LuaStack stack, int index) =>
        TryRead(stack, index, out var value) != Fit.None ? value : throw stack.Mismatch(index, Type.Name);

    public Fit TryRead(LuaStack stack, int index, out Vector4 value)
    {
        value = default;
        if (stack.TypeAt(index) != LuaType.Table)
            return Fit.None;

        var own = stack.State.Shapes.Of(stack, index);
        if (own is not null && own != this && !(own._isVector && _isVector))
            return Fit.None;

        index = stack.Absolute(index);
        int found = 0;
        for (int i = 0; i < _keys.Length; i++)
        {
            lua_rawgeti(stack.L, Registry, _keys[i]);
            lua_rawget(stack.L, index);
            var type = stack.TypeAt(-1);
            value[i] = type == LuaType.Number ? (float)lua_tonumber(stack.L, -1) : _absent;
            stack.Pop();

            if (type == LuaType.Number)
                found++;
            else if (type != LuaType.Nil || i < _required)
                return Fit.None;
        }
        return own == this ? Fit.Exact : found < _keys.Length ? Fit.Lossy : found > 2 ? Fit.Close : Fit.Converted;
    }

    public int Push(LuaStack stack, Vector4 value)
    {
        stack.PushNewTable(fields: _keys.Length);
        for (int i = 0; i < _keys.Length; i++)
        {
            lua_rawgeti(stack.L, Registry, _keys[i]);
            stack.Push(value[i]);
            lua_rawset(stack.L, -3);
        }
        lua_rawgeti(stack.L, Registry, _metatable);
        _ = lua_setmetatable(stack.L, -2);
        return 1;
    }
}
