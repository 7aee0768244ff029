/*
 * Converts what lies at a stack index to a requested host type, by reflection. Read settles nil
 * and enums, then goes by type code; the rest go on to ReadStruct or ReadObject, where a table can
 * become a sequence or a map. ReadItem fetches the items of both, measures each with Fitness and
 * then reads it by its own type, so nested tables take the same path.
 */
using System.Collections;

namespace Orvalune.Lua;

/// <summary>Turns a Lua value into a host value of a type known only at run time.</summary>
internal static class Conversion
{
    public static object? Read(LuaStack stack, int index, Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return stack.IsNil(index) ? null : Read(stack, index, inner);
        if (!type.IsValueType && stack.IsNil(index))
            return null;
        // An enum has the type code of its underlying type, so further down it would come out as a
        // plain number. The number need not belong to a named member.
        if (type.IsEnum)
            return Enum.ToObject(type, Read(stack, index, type.GetEnumUnderlyingType())!);

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => stack.Bool(index),
            TypeCode.Char => (char)stack.Integer(index, char.MinValue, char.MaxValue),
            TypeCode.SByte => (sbyte)stack.Integer(index, sbyte.MinValue, sbyte.MaxValue),
            TypeCode.Byte => (byte)stack.Integer(index, byte.MinValue, byte.MaxValue),
            TypeCode.Int16 => (short)stack.Integer(index, short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort)stack.Integer(index, ushort.MinValue, ushort.MaxValue),
            TypeCode.Int32 => stack.Int(index),
            TypeCode.UInt32 => (uint)stack.Integer(index, uint.MinValue, uint.MaxValue),
            TypeCode.Int64 => stack.Long(index),
            TypeCode.UInt64 => stack.ULong(index),
            TypeCode.Single => stack.Float(index),
            TypeCode.Double => stack.Double(index),
            TypeCode.Decimal => (decimal)stack.Double(index),
            TypeCode.String => stack.String(index),
            _ => type.IsValueType ? ReadStruct(stack, index, type) : ReadObject(stack, index, type),
        };
    }

    /// <summary>The element type of a sequence, or the key and value types of a map; none for other types.</summary>
    public static Type[] ElementsOf(Type type) =>
        type.IsSZArray ? [type.GetElementType()!]
        : type.IsGenericType && type.Namespace == typeof(List<>).Namespace ? type.GenericTypeArguments
        : [];

    private static object ReadStruct(LuaStack stack, int index, Type type) =>
        type == typeof(Vector2) ? stack.Vector2(index)
        : type == typeof(Vector3) ? stack.Vector3(index)
        : type == typeof(Vector4) ? stack.Vector4(index)
        : type == typeof(Quaternion) ? stack.Quaternion(index)
        : type == typeof(Color) ? stack.Color(index)
        : type == typeof(Color32) ? (Color32)stack.Color(index)
        : type == typeof(Rect) ? stack.Rect(index)
        : type == typeof(ByteString) ? new ByteString(stack.Bytes(index).ToArray())
        : stack.Instance(index, type);

    /// <summary>
    /// The order counts: the first arms look at the host type alone, so a table wanted as object or
    /// LuaTableRef never reaches the arms that build a list or a map.
    /// </summary>
    private static object? ReadObject(LuaStack stack, int index, Type type) => stack.TypeAt(index) switch
    {
        _ when type == typeof(object) => stack.Value(index),
        _ when type == typeof(Type) => stack.Type(index),
        _ when type == typeof(LuaFunctionRef) => stack.Function(index),
        _ when type == typeof(LuaTableRef) => stack.Table(index),
        LuaType.String when type == typeof(byte[]) => stack.Bytes(index).ToArray(),
        LuaType.Function when type.IsSubclassOf(typeof(Delegate)) => stack.State.Delegates.Convert(stack, type, index),
        LuaType.Table when ElementsOf(type) is [var element] => ReadSequence(stack, index, type, element),
        LuaType.Table when ElementsOf(type) is [var key, var value] => ReadMap(stack, index, key, value),
        _ => stack.Instance(index, type),
    };

    private static IList ReadSequence(LuaStack stack, int index, Type type, Type element)
    {
        int length = stack.FullLength(index);
        var items = Array.CreateInstance(element, length);
        for (int i = 0; i < length; i++)
            items.SetValue(ReadItem(stack, index, i + 1, element, index), i);
        // A List also serves for interfaces such as IReadOnlyList. The brackets pass the array as
        // one argument; bare, an array of strings would be taken for the argument list itself.
        return type.IsArray ? items : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), [items])!;
    }

    private static IDictionary ReadMap(LuaStack stack, int index, Type key, Type value)
    {
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(key, value))!;
        // The keys and values lie in one list, and pairs is its absolute position, read after the
        // push, so it stays valid while ReadItem pushes above it.
        int count = stack.PushPairs(index), pairs = stack.Count;
        // Set through the indexer, so two Lua keys that convert to the same host key do not fail:
        // the later one wins.
        for (int i = 0; i < count; i++)
            map[ReadItem(stack, pairs, 2 * i + 1, key, index)!] = ReadItem(stack, pairs, 2 * i + 2, value, index);
        stack.Pop();
        return map;
    }

    /// <summary>
    /// The last parameter is the index of the outer value, so that an error names what the script
    /// passed and not a position inside it.
    /// </summary>
    private static object? ReadItem(LuaStack stack, int table, int position, Type type, int argument)
    {
        stack.PushItem(table, position);
        // A nil item fits just object, so a hole in a sequence of another type is refused here,
        // even where null would be allowed.
        if (Fitness.Of(stack, stack.Count, type) == Fit.None)
            throw stack.BadValue(argument, $"the table holds a value that is no {type.Name}");

        object? item = stack.Read(-1, type);
        stack.Pop();
        return item;
    }
}
