namespace Orvalune.Lua;

/// <summary>The members of one class as scripts see them. They are described and wrapped on first use.</summary>
public sealed class ClassBinding
{
    internal const string Constructor = "New";

    private readonly Dictionary<string, Member> _members = [];
    private readonly Dictionary<string, OverloadSet> _overloads = [];
    private Action<ClassBinding>? _describe;
    private Type _type = typeof(object);
    private int _metatable;

    internal ClassBinding(int id, string name, Action<ClassBinding> describe) => (Id, Name, _describe) = (id, name, describe);

    public Type Type
    {
        get => Described()._type;
        set => _type = value;
    }

    internal int Id { get; }
    /// <summary>Its name in its module.</summary>
    public string Name { get; }

    /// <summary>Where the registry keeps the class table.</summary>
    internal int Table { get; set; }

    /// <summary>Adds or replaces a method. The object, if there is one, is argument 1 and counts as an argument.</summary>
    /// <param name="results">How many results every call pushes, if that is fixed: then it is called faster.</param>
    public void Method(
        string name, HostFunction body, int leastArguments = 0, int mostArguments = int.MaxValue, int? results = null) =>
        _members[name] = new(new(body, leastArguments, mostArguments, results), null, null);

    /// <summary>
    /// Adds or replaces a property. The object is argument 1, and the setter's value argument 2. The getter pushes one
    /// value, the setter none.
    /// </summary>
    public void Property(string name, HostFunction? get, HostFunction? set = null) =>
        _members[name] = new(null, get is null ? null : new(get, results: 1), set is null ? null : new(set, results: 0));

    public void Constant(string name, double value) => Property(name, stack => stack.Push(value));

    /// <summary>Adds one of the signatures of a method that is chosen by its arguments.</summary>
    public void Overload(string name, Signature signature)
    {
        if (!_overloads.TryGetValue(name, out var overloads))
        {
            string kind = name == Constructor ? "ctor method" : "method";
            _overloads[name] = overloads = new($"invalid arguments to {kind}: {Name}.{name}");
            Method(name, overloads.Call);
        }
        overloads.Add(signature);
    }

    internal ClassBinding Described()
    {
        var describe = _describe;
        _describe = null;
        describe?.Invoke(this);
        return this;
    }

    internal Member? Own(string name) => Described()._members.GetValueOrDefault(name);

    internal int PushTable(LuaStack stack)
    {
        lua_rawgeti(stack.L, Registry, Table);
        return 1;
    }

    internal void PushMetatable(LuaStack stack)
    {
        if (_metatable == 0)
        {
            using var call = stack.State.Begin("makeMetatable");
            stack.Push(Id);
            stack.Push(Name);
            stack.Push(Type.IsValueType || Type == typeof(Delegate));
            call.Run(results: 1);
            _metatable = luaL_ref(stack.L, Registry);
        }
        lua_rawgeti(stack.L, Registry, _metatable);
    }

    internal sealed record Member(HostEntry? Method, HostEntry? Getter, HostEntry? Setter);
}
