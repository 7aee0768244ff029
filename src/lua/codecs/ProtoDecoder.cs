/*
 * Turns the wire bytes of one message into fields of a Lua table, guided by the message's
 * descriptor. Fill takes one tag at a time and passes each known field to ReadField, which calls
 * Fill again, one level deeper, for a nested message. Once the input ends, FillIfAbsent supplies
 * defaults or fails on a missing required field. Unfinished values lie on the Lua stack, so each
 * step has to leave it as high as it found it.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Orvalune.Lua;

/// <summary>Reads a protocol-buffer message into a table.</summary>
internal static class ProtoDecoder
{
    /// <summary>Zeros read as the default of every scalar type.</summary>
    private static readonly byte[] Zeros = new byte[sizeof(long)];

    /// <summary>Fills the table on top of the stack. It may hold an earlier piece of the same message.</summary>
    public static void Fill(LuaStack stack, MessageDescriptor message, CodedInputStream input, int depth)
    {
        Codecs.Descend(stack, depth);
        int table = stack.Count;
        while (input.ReadTag() is not 0 and var tag)
        {
            var (field, wire) = (message.FindFieldByNumber(WireFormat.GetTagFieldNumber(tag)), WireFormat.GetTagWireType(tag));
            if (field is null)
            {
                input.SkipLastField();
            }
            else if (wire == ProtoScalars.WireOf(field.FieldType))
            {
                ReadField(stack, table, field, input, depth);
            }
            else if (wire == WireFormat.WireType.LengthDelimited && field.IsRepeated)
            {
                // A repeated number is taken packed even if the schema declares it unpacked. The
                // block holds bare values without tags, so a payload of 01 02 03 for an int32 list
                // makes three calls, each appending one item.
                for (var packed = input.ReadBytes().CreateCodedInput(); !packed.IsAtEnd;)
                    ReadField(stack, table, field, packed, depth);
            }
            else
            {
                throw new ScriptException($"the field {field.FullName} has the wrong wire type");
            }
        }

        foreach (var field in message.Fields.InFieldNumberOrder())
            FillIfAbsent(stack, table, field, message.IsMapEntry);
    }

    private static void ReadField(LuaStack stack, int table, FieldDescriptor field, CodedInputStream input, int depth)
    {
        // Of a oneof, only the member read last stays, so its rivals are set to nil, even one left
        // by an earlier piece.
        foreach (var rival in field.RealContainingOneof?.Fields.Where(other => other != field) ?? [])
        {
            stack.PushNil();
            stack.SetField(table, rival.Name);
        }

        // Looking the field up also pushes it: a list, map or message begun by an earlier tag is
        // continued, and only a nil is swapped for a new table.
        if ((field.IsRepeated || field.FieldType == FieldType.Message) && stack.PushField(table, field.Name) == LuaType.Nil)
        {
            stack.Pop();
            stack.PushNewTable();
        }

        if (field.FieldType != FieldType.Message)
        {
            ProtoScalars.Push(input, field.FieldType, stack);
        }
        else
        {
            if (field.IsRepeated)
                stack.PushNewTable();
            Fill(stack, field.MessageType, input.ReadBytes().CreateCodedInput(), depth + 1);
        }

        if (field.IsMap)
        {
            // The entry is on top with its map below. Pushing both halves puts the map at -4, and
            // a repeated key overwrites the earlier value.
            stack.PushField(-1, "key");
            stack.PushField(-2, "value");
            stack.SetPair(-4);
            stack.Pop();
        }
        else if (field.IsRepeated)
        {
            stack.SetItem(-2, stack.Length(-2) + 1);
        }
        stack.SetField(table, field.Name);
    }

    /// <param name="inMap">Whether the message is a map's entry, which needs both its halves.</param>
    private static void FillIfAbsent(LuaStack stack, int table, FieldDescriptor field, bool inMap)
    {
        bool present = stack.PushField(table, field.Name) != LuaType.Nil;
        stack.Pop();
        if (!present && field.IsRequired)
            throw new ScriptException($"the required field {field.FullName} is missing");
        // A field with presence stays nil, so scripts can tell unset from zero; a map entry needs
        // a key and value regardless.
        if (present || (field.HasPresence && !inMap))
            return;

        if (field.IsRepeated || field.FieldType == FieldType.Message)
            stack.PushNewTable();
        else
            ProtoScalars.Push(new CodedInputStream(Zeros), field.FieldType, stack);
        stack.SetField(table, field.Name);
    }
}
