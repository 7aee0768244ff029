/*
 * Writes the fields of a Lua table as protocol-buffer bytes, in order of field number. Encode
 * pushes each field's value and WriteField picks its layout: map, single value, separately tagged
 * items or one packed block. WriteValue calls Encode again for a nested message, with the depth
 * raised by one. The helpers find their value at the top of the Lua stack, so whatever one pushes
 * it must pop before it returns.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Orvalune.Lua;

/// <summary>Writes a table as a protocol-buffer message.</summary>
internal static class ProtoEncoder
{
    public static byte[] Encode(LuaStack stack, MessageDescriptor message, int table, int depth) => ProtoScalars.Collect(output =>
    {
        Codecs.Descend(stack, depth);
        foreach (var field in message.Fields.InFieldNumberOrder())
        {
            // Only nil counts as absent: a zero, false or empty string in the table is written
            // out, even where it equals the default.
            if (stack.PushField(table, field.Name) != LuaType.Nil)
                WriteField(stack, output, field, depth);
            else if (field.IsRequired)
                throw new ScriptException($"the required field {field.FullName} is missing");
            stack.Pop();
        }
    });

    /// <summary>Like the methods below, this writes the value on top of the stack and leaves it there.</summary>
    private static void WriteField(LuaStack stack, CodedOutputStream output, FieldDescriptor field, int depth)
    {
        // A bad value is reported under the innermost field. Once renamed, the message no longer
        // begins with "bad argument", so InField returns it unchanged, the filter fails and the
        // outer fields let it pass.
        try
        {
            if (field.IsMap)
                WriteMap(stack, output, field, depth);
            else if (!field.IsRepeated)
                WriteTagged(stack, output, field, depth);
            else if (ProtoScalars.WireOf(field.FieldType) == WireFormat.WireType.LengthDelimited || !field.IsPacked)
                ForEachItem(stack, () => WriteTagged(stack, output, field, depth));
            else if (stack.Length(-1) > 0)
                WriteDelimited(output, field, items => ForEachItem(stack, () => WriteValue(stack, items, field, depth)));
        }
        catch (ScriptException failure) when (Codecs.InField(field.FullName, failure) is var named && named != failure)
        {
            throw named;
        }
    }

    private static void WriteMap(LuaStack stack, CodedOutputStream output, FieldDescriptor field, int depth)
    {
        // The pairs are read from one flat list in which key and value alternate: the second pair
        // is items 3 and 4. The counter therefore runs on across entries, and the key, field 1, is
        // taken before the value, field 2.
        for (int pairs = stack.PushPairs(-1), next = 1; pairs > 0; pairs--)
        {
            WriteDelimited(output, field, entry =>
            {
                foreach (var half in field.MessageType.Fields.InFieldNumberOrder())
                {
                    stack.PushItem(-1, next++);
                    WriteTagged(stack, entry, half, depth);
                    stack.Pop();
                }
            });
        }
        stack.Pop();
    }

    private static void WriteDelimited(CodedOutputStream output, FieldDescriptor field, Action<CodedOutputStream> write)
    {
        // The length precedes the content, so the content is first collected in a buffer of its
        // own. Packed items 1, 2, 3 of int32 field 4 become 22 03 01 02 03.
        output.WriteTag(field.FieldNumber, WireFormat.WireType.LengthDelimited);
        ProtoScalars.WriteBytes(output, ProtoScalars.Collect(write));
    }

    private static void WriteTagged(LuaStack stack, CodedOutputStream output, FieldDescriptor field, int depth)
    {
        output.WriteTag(field.FieldNumber, ProtoScalars.WireOf(field.FieldType));
        WriteValue(stack, output, field, depth);
    }

    private static void WriteValue(LuaStack stack, CodedOutputStream output, FieldDescriptor field, int depth)
    {
        // The nested table is on top, and its absolute index is passed because -1 would shift as
        // soon as Encode pushes a field.
        if (field.FieldType == FieldType.Message)
            ProtoScalars.WriteBytes(output, Encode(stack, field.MessageType, stack.Count, depth + 1));
        else if (field.FieldType == FieldType.Enum && stack.TypeAt(-1) == LuaType.String)
            output.WriteEnum(NumberOfName(stack, field.EnumType));
        else
            ProtoScalars.Write(output, field.FieldType, stack, -1);
    }

    private static int NumberOfName(LuaStack stack, EnumDescriptor type) =>
        type.FindValueByName(stack.String(-1))?.Number ?? throw stack.BadValue(-1, $"{type.Name} has no {stack.String(-1)}");

    private static void ForEachItem(LuaStack stack, Action write)
    {
        for (int i = 1, count = stack.Length(-1); i <= count; i++)
        {
            stack.PushItem(-1, i);
            write();
            stack.Pop();
        }
    }
}
