namespace Orvalune.Lua;

/// <summary>
/// The host objects that scripts refer to. Each is one userdata that names a slot and its generation, so a handle that has
/// outlived its slot leads to nothing and never to another object.
/// </summary>
internal sealed unsafe class HeldObjects
{
    /// <summary>Tells our userdata from that of a C module which happens to have the same size.</summary>
    private const int Mark = 0x4F72_766C;

    /// <summary>Few enough to cost nothing, and enough to come round within seconds.</summary>
    private const int SweptInFrame = 64;

    private readonly Dictionary<object, int> _indices = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> _free = [];

    /// <summary>A weak Lua table from slot to userdata.</summary>
    private readonly int _handles;

    // Slot 0 stays empty: it is what every other value leads to.
    private Slot[] _slots = new Slot[256];
    private int _used = 1;
    private int _swept;

    public HeldObjects(LuaStack stack)
    {
        stack.State.PushInternal("handles");
        _handles = luaL_ref(stack.L, Registry);
    }

    public IReadOnlyCollection<object> All => _indices.Keys;

    public ref readonly Slot At(LuaStack stack, int index) => ref _slots[IndexAt(stack, index)];

    public int Push(LuaStack stack, object value)
    {
        nint L = stack.L;
        lua_rawgeti(L, Registry, _handles);
        lua_rawgeti(L, -1, _indices.GetValueOrDefault(value));
        if (stack.IsNil(-1))
        {
            stack.Pop();
            stack.State.Classes.Nearest(value.GetType()).PushMetatable(stack);

            // Allocating may run finalizers, which free slots, so the slot is only chosen afterwards.
            var handle = (Handle*)lua_newuserdata(L, (nuint)sizeof(Handle));
            *handle = Claim(value);
            lua_insert(L, -2);
            _ = lua_setmetatable(L, -2);
            stack.PushCopy(-1);
            lua_rawseti(L, -3, handle->Index);
        }
        lua_remove(L, -2);
        return 1;
    }

    /// <summary>The finalizer of every handle.</summary>
    public int Release(LuaStack stack)
    {
        int index = IndexAt(stack, 1);
        if (_slots[index].Value is { } value)
        {
            _indices.Remove(value);
            _slots[index] = new(null, _slots[index].Generation + 1);
            _free.Push(index);
        }
        return 0;
    }

    /// <summary>Looks at the next few slots, and has the destroyed objects among them let go of their listeners.</summary>
    public void Sweep()
    {
        for (int i = Math.Min(SweptInFrame, _used); i > 0; i--)
        {
            _swept = (_swept + 1) % _used;
            if (_slots[_swept] is { Usable: null, Value: { } destroyed })
                Listeners.Drop(destroyed);
        }
    }

    private int IndexAt(LuaStack stack, int index)
    {
        var handle = (Handle*)lua_touserdata(stack.L, index);
        return handle != null && lua_objlen(stack.L, index) == (nuint)sizeof(Handle) && handle->Mark == Mark
            && (uint)handle->Index < (uint)_slots.Length && _slots[handle->Index].Generation == handle->Generation
            ? handle->Index
            : 0;
    }

    private Handle Claim(object value)
    {
        // An object may still have a slot, whose collected handle awaits its finalizer: the new generation disarms that.
        if (!_indices.TryGetValue(value, out int index))
            _indices[value] = index = _free.Count > 0 ? _free.Pop() : _used++;
        if (index == _slots.Length)
            Array.Resize(ref _slots, index * 2);

        _slots[index] = new(value, _slots[index].Generation + 1);
        return new(Mark, index, _slots[index].Generation);
    }

    internal readonly struct Slot(object? value, int generation)
    {
        private readonly EngineObject? _mortal = value as EngineObject;

        public object? Value { get; } = value;
        public int Generation { get; } = generation;

        /// <summary>The object, unless it has been destroyed.</summary>
        public object? Usable => _mortal is { IsDestroyed: true } ? null : Value;
    }

    private readonly record struct Handle(int Mark, int Index, int Generation);
}
