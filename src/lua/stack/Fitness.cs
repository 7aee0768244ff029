/*
 * Ranks how well a Lua value suits a host type. Of goes by the Lua type and passes numbers, tables
 * and host objects to their own methods; OfTable calls Of again for the first item of a sequence,
 * so nested lists are ranked by what they hold. Conversion uses the same ranks to refuse table
 * items that give None.
 */
namespace Orvalune.Lua;

/// <summary>
/// From worst to best, so the order is part of the meaning: for 1.5, int gives Lossy, object
/// Anything and double Close.
/// </summary>
internal enum Fit { None, Lossy, Anything, Converted, Close, Exact }

/// <summary>Says how well a Lua value that is not nil suits a host type, which is what chooses among overloads.</summary>
internal static class Fitness
{
    public static Fit Of(LuaStack stack, int index, Type type)
    {
        if (type == typeof(object))
            return Fit.Anything;

        type = Nullable.GetUnderlyingType(type) ?? type;
        // For CData, OfNumber is asked about 0 just to learn whether the type is numeric, since 0
        // suits each numeric type.
        return stack.TypeAt(index) switch
        {
            LuaType.Boolean when type == typeof(bool) => Fit.Exact,
            LuaType.Number => OfNumber(stack.Double(index), type),
            LuaType.CData when type == typeof(long) || type == typeof(ulong) => Fit.Exact,
            LuaType.CData when OfNumber(0, type) != Fit.None => Fit.Lossy,
            LuaType.String when type == typeof(string) => Fit.Exact,
            LuaType.String when type == typeof(ByteString) => Fit.Close,
            LuaType.String when type == typeof(byte[]) => Fit.Converted,
            LuaType.Function when type == typeof(LuaFunctionRef) => Fit.Exact,
            LuaType.Function when type.IsSubclassOf(typeof(Delegate)) => Fit.Close,
            LuaType.Table => OfTable(stack, index, type),
            LuaType.Userdata => OfObject(stack.HostObject(index), type),
            _ => Fit.None,
        };
    }

    /// <summary>
    /// The arms narrow down in turn: 3 is Exact for int, Close for long and Converted for byte,
    /// while 3000000000 is Lossy for uint and Close for long. An enum counts as its underlying
    /// type, but is never Exact.
    /// </summary>
    private static Fit OfNumber(double number, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Double => Fit.Close,
        TypeCode.Single or TypeCode.Decimal => Fit.Converted,
        < TypeCode.Char or > TypeCode.UInt64 => Fit.None,
        _ when !double.IsInteger(number) => Fit.Lossy,
        TypeCode.Int64 or TypeCode.UInt64 => Fit.Close,
        _ when number is < int.MinValue or > int.MaxValue => Fit.Lossy,
        _ => type == typeof(int) ? Fit.Exact : Fit.Converted,
    };

    /// <summary>
    /// Without a host object both type tests fail on null, and the result is None.
    /// </summary>
    private static Fit OfObject(object? held, Type type) =>
        held?.GetType() == type ? Fit.Exact
        : type.IsInstanceOfType(held) ? Fit.Close
        : held is byte[] && type == typeof(ByteString) ? Fit.Converted
        : Fit.None;

    private static Fit OfTable(LuaStack stack, int index, Type type)
    {
        if (type == typeof(LuaTableRef))
            return Fit.Converted;
        if (type == typeof(Type))
            return stack.TypeOrNull(index) is null ? Fit.None : Fit.Exact;
        if (stack.State.Shapes.Of(type) is { } shape)
            return shape.TryRead(stack, index, out _);
        if (type.IsValueType || stack.State.Shapes.Of(stack, index) is not null)
            return Fit.None;

        var elements = Conversion.ElementsOf(type);
        if (elements is not [var element])
            return elements.Length == 2 ? Fit.Converted : Fit.None;

        // The first item speaks for the sequence: {1, 2} is Exact for an array of int, and {"a"}
        // is None. An empty table is Converted; later items are checked when they are read.
        var fit = stack.PushItem(index, 1) == LuaType.Nil ? Fit.Converted : Of(stack, stack.Count, element);
        stack.Pop();
        return fit;
    }
}
