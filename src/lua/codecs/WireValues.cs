/*
 * Reads and writes single protocol-buffer values and tags for scripts that walk a message
 * themselves. Each public method takes its arguments from the stack and returns how many results
 * the script gets; the readers give the position after what they read, counted from 1, which suits
 * the next call. Decode and Skip share PushValue, and both it and DecodeTag read through Head.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using WireType = Google.Protobuf.WireFormat.WireType;

namespace Orvalune.Lua;

/// <summary>The module <c>pb</c>: protocol-buffer values one at a time, without a schema.</summary>
internal static class WireValues
{
    /// <summary>
    /// Ten groups of seven bits cover a 64-bit number; nine would hold 63 bits.
    /// </summary>
    private const int LongestVarint = 10;
    /// <summary>
    /// A tag is a 32-bit number whose lowest three bits hold the wire type, which leaves 29 for the
    /// field.
    /// </summary>
    private const int LastField = (1 << 29) - 1;

    private static readonly Dictionary<string, FieldType> Types =
        Enum.GetValues<FieldType>().ToDictionary(type => type.ToString().ToLowerInvariant());

    public static int Encode(LuaStack stack) =>
        stack.PushBytes(ProtoScalars.Collect(output => ProtoScalars.Write(output, TypeAt(stack), stack, 2)));

    public static int EncodeTag(LuaStack stack) => stack.PushBytes(ProtoScalars.Collect(output =>
        output.WriteTag((int)stack.Integer(1, 1, LastField), (WireType)stack.Integer(2, 0, (long)WireType.Fixed32))));

    public static int Decode(LuaStack stack) => PushValue(stack, TypeAt(stack));

    public static int DecodeTag(LuaStack stack)
    {
        var input = Head(stack, 1, out int start);
        // ReadTag gives 0 at the end of the input instead of failing, so the end is tested first.
        uint tag = input.IsAtEnd ? throw Codecs.CutShort() : input.ReadTag();
        return stack.Push(WireFormat.GetTagFieldNumber(tag))
            + stack.Push((int)WireFormat.GetTagWireType(tag))
            + stack.Push(start + input.Position + 1);
    }

    public static int Skip(LuaStack stack)
    {
        PushValue(stack, (WireType)stack.Int(1) switch
        {
            WireType.Varint => FieldType.Int64,
            WireType.Fixed64 => FieldType.Double,
            WireType.LengthDelimited => FieldType.Bytes,
            WireType.Fixed32 => FieldType.Float,
            _ => throw stack.BadValue(1, "the wire type must be 0, 1, 2 or 5"),
        });

        // Of the value and the next position, only the latter.
        return 1;
    }

    private static int PushValue(LuaStack stack, FieldType type)
    {
        var input = Head(stack, 2, out int start);
        if (type is not (FieldType.String or FieldType.Bytes))
            return ProtoScalars.Push(input, type, stack) + stack.Push(start + input.Position + 1);

        // Head holds ten bytes at most, enough for the length but not for the content, which is
        // cut from the full argument. A length byte of 3 at start 0 moves start to 1 and gives 5
        // as the next position.
        ulong length = input.ReadUInt64();
        start += (int)input.Position;
        var rest = stack.Bytes(2)[start..];
        return length <= (ulong)rest.Length
            ? stack.PushBytes(rest[..(int)length]) + stack.Push(start + (int)length + 1)
            : throw Codecs.CutShort();
    }

    /// <summary>Reads only as much as one number can take: a script walks a long message with many calls.</summary>
    private static CodedInputStream Head(LuaStack stack, int index, out int start)
    {
        var bytes = stack.Bytes(index);
        start = Codecs.Offset(stack, index + 1, bytes.Length);
        return new(bytes.Slice(start, Math.Min(LongestVarint, bytes.Length - start)).ToArray());
    }

    private static FieldType TypeAt(LuaStack stack) =>
        Types.TryGetValue(stack.String(1), out var type)
            ? type
            : throw stack.BadValue(1, $"there is no type '{stack.String(1)}'");
}
