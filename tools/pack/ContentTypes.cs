using System.Reflection;

namespace Orvalune.Pack;

/// <summary>The classes that sources can name, and their saved members.</summary>
internal sealed class ContentTypes(IEnumerable<Assembly> extra)
{
    private readonly Lazy<ILookup<string, Type>> _byName = new(() =>
        new[] { typeof(World).Assembly, Assembly.Load("Orvalune.Client") }.Union(extra)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsClass: true, IsAbstract: false })
            .ToLookup(type => type.Name, StringComparer.OrdinalIgnoreCase));

    /// <summary>The class of that name among those derived from <paramref name="kind"/>; a namespace tells twins apart.</summary>
    public Type? Find(string name, Type kind) => _byName.Value[name[(name.LastIndexOf('.') + 1)..]]
        .Where(type => type.IsAssignableTo(kind))
        .FirstOrDefault(type => $".{type.FullName!.Replace('+', '.')}".EndsWith($".{name}", StringComparison.OrdinalIgnoreCase));

    /// <summary>The classes that are the component of that name or derive from it.</summary>
    public IEnumerable<Type> ComponentsOfKind(string name)
    {
        bool IsKind(Type? type) => type is not null && (type.Name == name || IsKind(type.BaseType));
        return _byName.Value.SelectMany(twins => twins).Where(type => type.IsAssignableTo(typeof(Component)) && IsKind(type));
    }

    public Type Require(Node name, Type kind) =>
        Find(name.Text, kind) ?? throw name.Wrong($"there is no {kind.Name} called {name.Text}");

    /// <summary>The member that a key names, whatever its letter case and with or without a leading "_" or "m_".</summary>
    public static SavedMember Member(Type type, Node key)
    {
        var members = SavedMember.Of(type);
        var known = members.Select(member => Spelling(member.Name));
        return Array.FindLast(members, member => member.Name == key.Text)
            ?? Array.FindLast(members,
                member => Spelling(member.Name).Equals(Spelling(key.Text), StringComparison.OrdinalIgnoreCase))
            ?? throw key.Wrong($"{type.Name} has no field '{key.Text}'; it has {string.Join(", ", known)}");
    }

    private static string Spelling(string name) =>
        (name.StartsWith("m_") ? name[2..] : name.TrimStart('_')) is [var first, .. var rest]
        ? char.ToLowerInvariant(first) + rest
        : name;
}
