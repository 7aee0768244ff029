namespace Orvalune.Lua;

/// <summary>Turns Lua functions into delegates. One function gives one delegate, so that a listener can be removed.</summary>
internal sealed class ScriptDelegates
{
    private const int FirstSweep = 256;

    // A delegate keeps its function alive, so an address cannot be reused while the entry for it still has a target.
    private readonly Dictionary<Key, WeakReference<Delegate>> _made = [];
    private int _sweepAt = FirstSweep;

    public IReadOnlyDictionary<Type, DelegateCreate> Creators { get; set; } = new Dictionary<Type, DelegateCreate>();

    /// <param name="self">Where the table is that the function gets first, if there is one.</param>
    public Delegate Convert(LuaStack stack, Type type, int function, int? self = null)
    {
        var key = new Key(type, lua_topointer(stack.L, function), self is null ? 0 : lua_topointer(stack.L, self.Value));
        if (_made.TryGetValue(key, out var known) && known.TryGetTarget(out var made))
            return made;
        if (!Creators.TryGetValue(type, out var create))
            throw new ScriptException($"Delegate {type.Name} not register");

        made = create(stack.Function(function), self is null ? null : stack.Table(self.Value), self is not null);
        _made[key] = new(made);
        if (_made.Count >= _sweepAt)
            Sweep();
        return made;
    }

    /// <summary>The constructor that scripts call: <c>T(func)</c> or <c>T(func, self)</c>.</summary>
    public HostFunction Constructor(Type type) => stack =>
        stack.TypeAt(1) != LuaType.Function ? throw stack.Mismatch(1, "function")
        : stack.Count == 1 ? stack.Push(Convert(stack, type, 1))
        : stack.TypeAt(2) != LuaType.Table ? throw stack.Mismatch(2, "table")
        : stack.Push(Convert(stack, type, 1, 2));

    private void Sweep()
    {
        foreach (var (key, made) in _made)
        {
            if (!made.TryGetTarget(out _))
                _made.Remove(key);
        }
        _sweepAt = Math.Max(FirstSweep, _made.Count * 2);
    }

    private readonly record struct Key(Type Type, nint Function, nint Self);
}
