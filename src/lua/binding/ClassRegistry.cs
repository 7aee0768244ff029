using System.Collections;

namespace Orvalune.Lua;

/// <summary>The classes of a state, found by type, by class table, or by the number that the Lua side knows them by.</summary>
internal sealed class ClassRegistry
{
    private readonly List<ClassBinding> _all = [];
    private readonly Dictionary<string, ClassBinding> _byTypeName = [];
    private readonly Dictionary<nint, ClassBinding> _byTable = [];
    private readonly Dictionary<Type, ClassBinding> _nearest = [];
    private readonly ClassBinding _object, _list, _dictionary, _delegate, _event;

    public ClassRegistry()
    {
        _object = Add("object", BuiltInClasses.DescribeObject);
        _list = Add("list", BuiltInClasses.DescribeList);
        _dictionary = Add("dictionary", BuiltInClasses.DescribeDictionary);
        _delegate = Add("delegate", BuiltInClasses.DescribeDelegate);
        _event = Add("event", BuiltInClasses.DescribeEvent);
    }

    public void Publish(LuaStack stack, string path, string typeName, Action<ClassBinding> describe)
    {
        var binding = _byTypeName[typeName] = Add(path[(path.LastIndexOf('.') + 1)..], describe);
        _nearest.Clear();

        using var call = stack.State.Begin("publishClass");
        stack.Push(path);
        stack.Push(binding.Id);
        call.Run(results: 1);
        _byTable[lua_topointer(stack.L, -1)] = binding;
        binding.Table = luaL_ref(stack.L, Registry);
    }

    public ClassBinding? Published(Type type) => _byTypeName.GetValueOrDefault(type.ToString());

    public ClassBinding? OfTable(nint table) => _byTable.GetValueOrDefault(table);

    /// <summary>What scripts see an object of that type as: its class, or the nearest published one above it.</summary>
    public ClassBinding Nearest(Type? type)
    {
        if (type is null)
            return _object;
        if (!_nearest.TryGetValue(type, out var binding))
            _nearest[type] = binding = Published(type) ?? BuiltIn(type) ?? Nearest(type.BaseType);
        return binding;
    }

    /// <summary>
    /// For the Lua side: (class number, name) gives the bare entries of a method, a getter and a setter, and the count of
    /// the method's results if it has one.
    /// </summary>
    public int FindMember(LuaStack stack)
    {
        string name = stack.String(2);
        var binding = _all[stack.Int(1)];
        var member = binding.Own(name);
        while (member is null or { Method: null, Setter: null } && binding != _object && name != ClassBinding.Constructor)
        {
            binding = Nearest(binding.Type.BaseType);
            var inherited = binding.Own(name);
            member ??= inherited;

            // What can only be read does not hide what can only be written: a button's onClick is both.
            if (inherited is { Getter: null, Setter: { } setter })
                member = member! with { Setter = setter };
        }

        return Push(member?.Method) + Push(member?.Getter) + Push(member?.Setter)
            + (member?.Method?.Results is { } results ? stack.Push(results) : stack.PushNil());

        int Push(HostEntry? entry)
        {
            entry?.PushTo(stack);
            return entry is null ? stack.PushNil() : 1;
        }
    }

    private ClassBinding? BuiltIn(Type type) =>
        type.IsAssignableTo(typeof(IList)) ? _list
        : type.IsAssignableTo(typeof(IDictionary)) ? _dictionary
        : type == typeof(Delegate) ? _delegate
        : type == typeof(HostEvent) ? _event
        : null;

    private ClassBinding Add(string name, Action<ClassBinding> describe)
    {
        _all.Add(new(_all.Count, name, describe));
        return _all[^1];
    }
}
