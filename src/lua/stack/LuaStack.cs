namespace Orvalune.Lua;

/// <summary>
/// The values of the call in progress: arguments from 1, or from -1 backwards, and what has been pushed after them.
/// Nothing here runs a metamethod or raises a Lua error; a value of the wrong kind is a <see cref="ScriptException"/>.
/// </summary>
public readonly unsafe partial struct LuaStack
{
    /// <summary>Lua promises a host function 20 free places, and conversions need some of them.</summary>
    private const int FreePlaces = 8;

    internal readonly nint L;

    internal LuaStack(LuaState state, nint thread) => (State, L) = (state, thread);

    public LuaState State { get; }

    public int Count => lua_gettop(L);

    public LuaType TypeAt(int index) => lua_type(L, index);

    /// <summary>True for an absent argument too.</summary>
    public bool IsNil(int index) => TypeAt(index) <= LuaType.Nil;

    public void Pop(int count = 1) => lua_settop(L, -count - 1);

    /// <summary>Makes room, or throws. Needed to hold more than eight pushed values, as a recursion does.</summary>
    public void Reserve(int places)
    {
        using var call = State.Begin("reserve");
        Push(places);
        call.Run();
    }

    public void PushCopy(int index) => lua_pushvalue(L, index);

    public void PushNewTable(int items = 0, int fields = 0) => lua_createtable(L, items, fields);

    /// <summary>The length of the sequence in a table.</summary>
    public int Length(int table) => (int)lua_objlen(L, TableAt(table));

    /// <summary>
    /// As <see cref="Length"/>, refusing gaps. For sizing an array: a handful of well-chosen keys give a length of billions.
    /// </summary>
    public int FullLength(int table)
    {
        int length = Length(table);
        for (int position = 1; position <= length; position++)
        {
            bool missing = PushItem(table, position) == LuaType.Nil;
            Pop();
            if (missing)
                throw BadValue(table, $"item {position} is nil");
        }
        return length;
    }

    /// <summary>Pushes <c>table[name]</c>, and tells its kind.</summary>
    public LuaType PushField(int table, string name)
    {
        table = TableAt(table);
        Push(name);
        lua_rawget(L, table);
        return TypeAt(-1);
    }

    /// <summary>Pushes <c>table[position]</c>, and tells its kind.</summary>
    public LuaType PushItem(int table, int position)
    {
        lua_rawgeti(L, TableAt(table), position);
        return TypeAt(-1);
    }

    /// <summary>Pushes a new sequence of a table's keys and values in turn, which no script can disturb.</summary>
    /// <returns>The number of pairs.</returns>
    public int PushPairs(int table)
    {
        table = TableAt(table);
        using (var call = State.Begin("flatten"))
        {
            PushCopy(table);
            call.RunAndKeep();
        }
        return Length(-1) / 2;
    }

    /// <summary>Pops the top value into <c>table[name]</c>.</summary>
    public void SetField(int table, string name)
    {
        table = TableAt(table);
        Push(name);
        lua_insert(L, -2);
        lua_rawset(L, table);
    }

    /// <summary>Pops the top value into <c>table[position]</c>.</summary>
    public void SetItem(int table, int position) => lua_rawseti(L, TableAt(table), position);

    /// <summary>Pops a value and the key under it into a table.</summary>
    public void SetPair(int table)
    {
        table = TableAt(table);
        if (IsNil(-2) || (TypeAt(-2) == LuaType.Number && double.IsNaN(Double(-2))))
            throw new ScriptException("a table key cannot be nil or NaN");
        lua_rawset(L, table);
    }

    /// <summary>The error for a value that is not what was expected.</summary>
    public ScriptException Mismatch(int index, string expected) => BadValue(index, $"{expected} expected, got {Describe(index)}");

    internal ScriptException BadValue(int index, string reason) => new($"bad argument #{Absolute(index)} ({reason})");

    internal void ReserveIfMany(int places)
    {
        if (places > FreePlaces)
            Reserve(places);
    }

    internal int Absolute(int index) => index < 0 ? Count + index + 1 : index;

    private int TableAt(int index) => TypeAt(index) == LuaType.Table ? Absolute(index) : throw Mismatch(index, "table");

    private string Describe(int index) => TypeAt(index) switch
    {
        LuaType.None => "no value",
        LuaType.Userdata when HostObject(index) is { } held => held.GetType().Name,
        LuaType.Table when State.Shapes.Of(this, index) is { } shape => shape.Type.Name,
        var type => type.ToString().ToLowerInvariant(),
    };
}
