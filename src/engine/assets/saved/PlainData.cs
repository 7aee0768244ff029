/*
 * Copies values that hold no references to and from the raw bytes they occupy in memory. ToBytes
 * takes one value or a whole array; ToArray and ToValue check the length of a run before turning
 * it back. Both readers ask Covers first, while ToBytes leaves that check to its caller.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>Stores vectors, colours and other structs of nothing but numbers, and arrays of them, as their memory.</summary>
internal static class PlainData
{
    /// <summary>
    /// Keeps each answer, since Covers walks the fields by reflection and calls itself for nested
    /// structs.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    /// <summary>A struct marked <see cref="SavedInlineAttribute"/> is not plain: it is stored by name, and may change.</summary>
    public static bool Covers(Type type) => Known.GetOrAdd(type, static type =>
        type.IsPrimitive
            ? type != typeof(nint) && type != typeof(nuint)
            : type.IsValueType && Nullable.GetUnderlyingType(type) is null && !type.IsDefined(typeof(SavedInlineAttribute))
              && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                  .All(field => Covers(field.FieldType)));

    public static byte[] ToBytes(object value)
    {
        // A single value goes into an array of one, so that MemoryOf serves both cases.
        if (value is not Array array)
        {
            array = Array.CreateInstance(value.GetType(), 1);
            array.SetValue(value, 0);
        }
        return MemoryOf(array).ToArray();
    }

    public static Array ToArray(ReadOnlySpan<byte> bytes, Type element)
    {
        // Twelve bytes make three floats, ten throw, and none give an empty array.
        if (!Covers(element) || bytes.Length % SizeOf(element) != 0)
            throw new InvalidDataException($"{bytes.Length} bytes are no values of {element.Name}.");

        var array = Array.CreateInstance(element, bytes.Length / SizeOf(element));
        bytes.CopyTo(MemoryOf(array));
        return array;
    }

    public static object ToValue(ReadOnlySpan<byte> bytes, Type type) => Covers(type) && bytes.Length == SizeOf(type)
        ? RuntimeHelpers.Box(ref MemoryMarshal.GetReference(bytes), type.TypeHandle)!
        : throw new InvalidDataException($"{bytes.Length} bytes are no {type.Name}.");

    private static int SizeOf(Type type) => RuntimeHelpers.SizeOf(type.TypeHandle);

    /// <summary>
    /// This is the array's own memory, so ToArray fills the array by writing here. The length is in
    /// bytes, not items.
    /// </summary>
    private static Span<byte> MemoryOf(Array array) =>
        MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array),
            array.Length * SizeOf(array.GetType().GetElementType()!));
}
