using System.Collections;

namespace Orvalune.Pack;

/// <summary>
/// Makes stored values (see <see cref="SavedRecord"/>) of YAML nodes, and of the live values that importers compute. Among
/// the latter a <see cref="PackedAsset"/> or a draft stands for a reference to it.
/// </summary>
/// <param name="owner">The object whose component is being written, from which names of other objects are looked up.</param>
internal sealed class ValueWriter(Catalog catalog, ObjectDraft? owner = null)
{
    /// <summary>The bytes of an asset that is nothing but saved members, from a mapping or from the live asset.</summary>
    public byte[] WriteAsset(object asset, Type type) =>
        SavedBytes.Write(asset is Node node ? ReadMembers(node, type) : WriteMembers(asset, type));

    public byte[] WriteRecord(params (string Name, object? Value)[] members)
    {
        var record = new SavedRecord();
        foreach (var (name, value) in members)
            record[name] = Write(value, value?.GetType() ?? typeof(object));
        return SavedBytes.Write(record);
    }

    /// <summary>The values in the order of the class's members, which is the order that copies are filled in too.</summary>
    public SavedRecord WriteMembers(Type type, IReadOnlyDictionary<SavedMember, object?> values, bool named)
    {
        var record = new SavedRecord(named ? type.FullName! : "");
        foreach (var member in SavedMember.Of(type).Where(values.ContainsKey))
            record[member.Name] = Write(values[member], member.Type);
        return record;
    }

    public object? Write(object? value, Type declared) => value switch
    {
        Node node => Read(node, declared),
        null or string or bool or SavedRecord or AssetReference => value,
        PackedAsset asset => asset.Address,
        Draft draft => new TreeReference(draft.Index),
        float or double => Convert.ToDouble(value),
        ulong large => PlainData.ToBytes(large),
        IConvertible whole => whole.ToInt64(null),
        IDictionary pairs when pairs.GetType().GenericTypeArguments is [var key, var item] =>
            pairs.Keys.Cast<object>().SelectMany(name => new[] { Write(name, key), Write(pairs[name], item) }).ToArray(),
        Array array when PlainData.Covers(array.GetType().GetElementType()!) => PlainData.ToBytes(array),
        IList items =>
            items.Cast<object?>().Select(item => Write(item, SavedCollections.ItemOf(declared) ?? typeof(object))).ToArray(),
        _ when PlainData.Covers(value.GetType()) => PlainData.ToBytes(value),
        _ when IsInline(value.GetType()) => WriteMembers(value, declared),
        _ => throw new ArgumentException($"A {value.GetType().Name} cannot be stored."),
    };

    private static bool IsInline(Type type) => type.IsDefined(typeof(SavedInlineAttribute), inherit: true);

    private SavedRecord WriteMembers(object value, Type declared) => WriteMembers(
        value.GetType(),
        SavedMember.Of(value.GetType()).ToDictionary(member => member, member => member.Get(value)),
        named: value.GetType() != declared);

    private object? Read(Node node, Type declared)
    {
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        if (node.IsNull && (type != declared || type.IsAssignableTo(typeof(EngineObject))))
            return null;
        if (PlainParser.Covers(type))
            return Write(PlainParser.Parse(node, type), type);
        if (type.IsAssignableTo(typeof(EngineObject)))
            return Write(References.Resolve(node, type, owner, catalog), type);
        if (SavedCollections.ItemOf(type) is { } item)
            return (node.IsList ? node.Items : node.IsNull ? [] : [node]).Select(each => Read(each, item)).ToArray();
        if (SavedCollections.DictionaryFor(type) is { GenericTypeArguments: [var key, var value] })
            return node.Pairs.SelectMany(pair => new[] { Read(pair.Key, key), Read(pair.Value, value) }).ToArray();
        if (!IsInline(type))
            throw node.Wrong($"a {type.Name} cannot be written in a source file");

        return node.IsMap || node.IsNull ? ReadMembers(node, type) : Write(ShortForms.Expand(node, type, owner, catalog), type);
    }

    /// <summary>The key "class" chooses among the classes derived from the declared one.</summary>
    private SavedRecord ReadMembers(Node map, Type declared)
    {
        var type = map["class"] is { } name ? catalog.Types.Require(name, declared) : declared;
        if (type.IsAbstract)
            throw map.Wrong($"'class' must say which {type.Name} this is");

        var values = new Dictionary<SavedMember, object?>();
        foreach (var (key, value) in map.Pairs.Where(pair => !pair.Key.Is("class")))
            values[ContentTypes.Member(type, key)] = value;
        return WriteMembers(type, values, type != declared);
    }
}
