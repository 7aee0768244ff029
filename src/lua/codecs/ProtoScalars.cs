/*
 * Maps each protocol-buffer field type to its wire type and to the calls that read or write one
 * value of it. Write takes a value from a Lua stack index and Push puts a decoded one on top;
 * neither handles tags, which are the caller's part. The two switches must agree with each other
 * and with WireOf, or the bytes written for a type could not be read back. Collect provides the
 * temporary buffer for messages and other content whose length has to be known first.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using WireType = Google.Protobuf.WireFormat.WireType;

namespace Orvalune.Lua;

/// <summary>Moves single protocol-buffer values between Lua and the wire.</summary>
internal static class ProtoScalars
{
    /// <summary>Most values and messages are small, and each nested one takes a writer of its own.</summary>
    private const int BufferSize = 128;

    /// <summary>
    /// Bool, enum and the plain and zigzag integers all fall to the last case. Groups get a wire
    /// type here although Push and Write refuse them, so a group in the input fails there with a
    /// clear message.
    /// </summary>
    public static WireType WireOf(FieldType type) => type switch
    {
        FieldType.Fixed32 or FieldType.SFixed32 or FieldType.Float => WireType.Fixed32,
        FieldType.Fixed64 or FieldType.SFixed64 or FieldType.Double => WireType.Fixed64,
        FieldType.String or FieldType.Bytes or FieldType.Message => WireType.LengthDelimited,
        FieldType.Group => WireType.StartGroup,
        _ => WireType.Varint,
    };

    public static byte[] Collect(Action<CodedOutputStream> write)
    {
        // Disposing the writer flushes its buffer, so the bytes are taken only after the block.
        // That also closes the memory stream, whose ToArray still works then.
        var bytes = new MemoryStream();
        using (var output = new CodedOutputStream(bytes, BufferSize))
            write(output);
        return bytes.ToArray();
    }

    /// <summary>
    /// The output puts the length in front of the bytes itself, so callers write only the tag.
    /// </summary>
    public static void WriteBytes(CodedOutputStream output, ReadOnlySpan<byte> bytes) =>
        output.WriteBytes(Google.Protobuf.ByteString.CopyFrom(bytes));

    public static void Write(CodedOutputStream output, FieldType type, LuaStack stack, int index)
    {
        switch (type)
        {
            case FieldType.Bool: output.WriteBool(stack.Bool(index)); break;
            case FieldType.Int32 or FieldType.Enum: output.WriteInt32(stack.Int(index)); break;
            case FieldType.Int64: output.WriteInt64(stack.Long(index)); break;
            // The range is given explicitly because unsigned values go up to 4294967295, beyond
            // what a signed 32-bit integer holds.
            case FieldType.UInt32: output.WriteUInt32((uint)stack.Integer(index, 0, uint.MaxValue)); break;
            case FieldType.UInt64: output.WriteUInt64(stack.ULong(index)); break;
            case FieldType.SInt32: output.WriteSInt32(stack.Int(index)); break;
            case FieldType.SInt64: output.WriteSInt64(stack.Long(index)); break;
            case FieldType.Fixed32: output.WriteFixed32((uint)stack.Integer(index, 0, uint.MaxValue)); break;
            case FieldType.Fixed64: output.WriteFixed64(stack.ULong(index)); break;
            case FieldType.SFixed32: output.WriteSFixed32(stack.Int(index)); break;
            case FieldType.SFixed64: output.WriteSFixed64(stack.Long(index)); break;
            case FieldType.Float: output.WriteFloat(stack.Float(index)); break;
            case FieldType.Double: output.WriteDouble(stack.Double(index)); break;
            // Text goes out as the raw bytes of the Lua string, with no decoding or re-encoding on
            // the way.
            case FieldType.String or FieldType.Bytes: WriteBytes(output, stack.Bytes(index)); break;
            default: throw Unsupported(type);
        }
    }

    /// <summary>
    /// Unsigned 32-bit values are widened to long, so 4294967295 does not turn into -1, and a float
    /// widens to double without loss.
    /// </summary>
    public static int Push(CodedInputStream input, FieldType type, LuaStack stack) => type switch
    {
        FieldType.Bool => stack.Push(input.ReadBool()),
        FieldType.Int32 or FieldType.Enum => stack.Push(input.ReadInt32()),
        FieldType.Int64 => stack.Push(input.ReadInt64()),
        FieldType.UInt32 => stack.Push((long)input.ReadUInt32()),
        FieldType.UInt64 => stack.Push(input.ReadUInt64()),
        FieldType.SInt32 => stack.Push(input.ReadSInt32()),
        FieldType.SInt64 => stack.Push(input.ReadSInt64()),
        FieldType.Fixed32 => stack.Push((long)input.ReadFixed32()),
        FieldType.Fixed64 => stack.Push(input.ReadFixed64()),
        FieldType.SFixed32 => stack.Push(input.ReadSFixed32()),
        FieldType.SFixed64 => stack.Push(input.ReadSFixed64()),
        FieldType.Float => stack.Push((double)input.ReadFloat()),
        FieldType.Double => stack.Push(input.ReadDouble()),
        FieldType.String or FieldType.Bytes => stack.PushBytes(input.ReadBytes().Span),
        _ => throw Unsupported(type),
    };

    /// <summary>
    /// Reached by groups, and by a message if a caller fails to branch off to its own handling
    /// first; a group gives "a group is not supported here".
    /// </summary>
    private static ScriptException Unsupported(FieldType type) =>
        new($"a {type.ToString().ToLowerInvariant()} is not supported here");
}
