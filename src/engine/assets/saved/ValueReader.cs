/*
 * Converts stored values to the types that live members expect. Read chooses by the stored value's
 * kind and the wanted type; for a record it takes or makes an object and passes it to Fill, which
 * calls Set for each member, and Set calls Read again, so nested data is handled by recursion.
 * Follow and FindType throw here and are where a derived reader resolves references and named
 * classes.
 */
using System.Collections;
using System.Globalization;

namespace Orvalune.Engine;

/// <summary>Makes live values of stored ones. On its own it serves data that refers to nothing.</summary>
internal class ValueReader
{
    public T Read<T>(object? stored) => (T)Read(stored, typeof(T))!;

    /// <summary>Sets the saved members that the record names; the others keep their defaults.</summary>
    public void Fill(object target, SavedRecord record)
    {
        // Should two members share a name, the last in this array gets the value.
        var members = SavedMember.Of(target.GetType());
        foreach (var (name, stored) in record.Members)
        {
            // Bundles are downloaded, so they may be older or newer than the program.
            if (Array.FindLast(members, member => member.Name == name) is { } member)
                Set(target, member, stored);
            else
                Log.Warning($"{target.GetType().Name} has no saved member {name}: the stored value is left out.");
        }
    }

    public virtual void Set(object target, SavedMember member, object? stored)
    {
        // A struct's defaults are those that its holder gave it.
        object? start = stored is SavedRecord && member.Type.IsValueType ? member.Get(target) : null;
        // A filled struct is a boxed copy, so it reaches the target only by being set back.
        member.Set(target, Read(stored, member.Type, start));
    }

    protected virtual EngineObject? Follow(object reference, Type wanted) =>
        throw new InvalidDataException("It refers to an object where none can be.");

    protected virtual Type FindType(string name, Type expected) => throw new InvalidDataException($"It cannot hold a {name}.");

    private object? Read(object? stored, Type type, object? start = null)
    {
        // Neither Enum.ToObject nor Convert.ChangeType accepts a nullable type, and a boxed int
        // serves an int? as well.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The last case takes what the guarded ones leave: a long 5 becomes the float 5, while 300
        // for a byte overflows and throws.
        return stored switch
        {
            null => null,
            TreeReference or AssetReference => Follow(stored, type),
            string stock when type == typeof(Shader) => Shader.Find(stock),
            long number when type.IsEnum => Enum.ToObject(type, number),
            byte[] bytes => ReadPlain(bytes, type),
            ReadOnlyMemory<byte> bytes => ReadPlain(bytes.Span, type),
            object?[] items when SavedCollections.ItemOf(type) is { } item => AsCollection(ReadItems(items, item), type, item),
            object?[] pairs when SavedCollections.DictionaryFor(type) is { } dictionary => ReadPairs(pairs, dictionary),
            SavedRecord record when type.IsDefined(typeof(SavedInlineAttribute), inherit: true) =>
                ReadInline(record, type, start),
            _ => Convert.ChangeType(stored, type, CultureInfo.InvariantCulture),
        };
    }

    private static object ReadPlain(ReadOnlySpan<byte> bytes, Type type) =>
        SavedCollections.ItemOf(type) is { } item
            ? AsCollection(PlainData.ToArray(bytes, item), type, item)
            : PlainData.ToValue(bytes, type);

    private object ReadInline(SavedRecord record, Type type, object? start)
    {
        // A start value wins over the record's type name. A nullable member that is null has no
        // start, so it gets a new instance.
        object value = start
            ?? Activator.CreateInstance(record.Type == "" ? type : FindType(record.Type, type), nonPublic: true)!;
        Fill(value, record);
        return value;
    }

    private Array ReadItems(object?[] items, Type item)
    {
        var array = Array.CreateInstance(item, items.Length);
        // A null item leaves a struct element at its zero value.
        for (int i = 0; i < items.Length; i++)
            array.SetValue(Read(items[i], item), i);
        return array;
    }

    private IDictionary ReadPairs(object?[] pairs, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        // Keys and values alternate, so the count must be even. A repeated key keeps its last
        // value.
        for (int i = 0; i < pairs.Length; i += 2)
            dictionary[Read(pairs[i], type.GenericTypeArguments[0])!] = Read(pairs[i + 1], type.GenericTypeArguments[1]);
        return dictionary;
    }

    /// <summary>
    /// An int[] serves an IList&lt;int&gt; member as it is, but a List&lt;int&gt; member gets a new
    /// list copied from it.
    /// </summary>
    private static object AsCollection(Array items, Type type, Type item) =>
        type.IsInstanceOfType(items) ? items : Activator.CreateInstance(typeof(List<>).MakeGenericType(item), args: [items])!;
}
