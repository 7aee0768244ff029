/*
 * Builds the bytes of one message from a table on the Lua stack. Message walks the schema's fields
 * in tag order and gathers words and items apart, since all the words must stand before the data.
 * Word decides where a value goes and calls Item or List for what needs data, and Item calls
 * Message again for a nested table. Items are kept in the order of their 0 words, by which the
 * decoder pairs them.
 */
namespace Orvalune.Lua;

/// <summary>
/// Writes a table as a count, a word for each field or run of absent ones, and the data that does not fit a word.
/// </summary>
internal sealed class SprotoEncoder(SprotoSchema schema, LuaStack stack)
{
    /// <summary>
    /// This is 32766, and (32766 + 1) * 2 = 65534 is the largest even number a word can hold.
    /// </summary>
    private const int LargestInWord = ushort.MaxValue / 2 - 1;

    public byte[] Message(string name, int table, int depth)
    {
        Codecs.Descend(stack, depth);
        var words = new List<ushort>();
        var items = new List<byte[]>();
        int nextTag = 0;
        foreach (var field in schema[name])
        {
            if (stack.PushField(table, field.Name) != LuaType.Nil)
            {
                // A run of absent tags becomes one odd word: after tag 2, a field with tag 5
                // leaves a gap of 2 and writes 3. Absent fields at the end write nothing.
                if (field.Tag > nextTag)
                    words.Add((ushort)((field.Tag - nextTag) * 2 - 1));
                words.Add(Word(name, field, items, depth));
                nextTag = field.Tag + 1;
            }
            stack.Pop();
        }

        return Collect(writer =>
        {
            writer.Write((ushort)words.Count);
            words.ForEach(writer.Write);
            items.ForEach(item => WriteItem(writer, item));
        });
    }

    private static byte[] Collect(Action<BinaryWriter> write)
    {
        var bytes = new MemoryStream();
        write(new BinaryWriter(bytes));
        return bytes.ToArray();
    }

    private static void WriteItem(BinaryWriter writer, byte[] item)
    {
        writer.Write(item.Length);
        writer.Write(item);
    }

    /// <summary>All in four bytes each if that holds them, else in eight.</summary>
    private static byte[] Integers(long[] values, bool withSize) => Collect(writer =>
    {
        bool wide = Array.Exists(values, value => value != (int)value);
        if (withSize)
            writer.Write((byte)(wide ? sizeof(long) : sizeof(int)));
        foreach (long value in values)
        {
            // The low half goes first, which together with the high half makes one little-endian
            // number of eight bytes.
            writer.Write((int)value);
            if (wide)
                writer.Write((int)(value >> 32));
        }
    });

    /// <summary>The word for the value on top of the stack: the value itself, or 0 after adding it to the items.</summary>
    private ushort Word(string message, SprotoField field, List<byte[]> items, int depth)
    {
        try
        {
            long? number = field switch
            {
                { IsArray: false, Type: "boolean" } => stack.Bool(-1) ? 1 : 0,
                { IsArray: false, Type: "integer" } => stack.Long(-1),
                _ => null,
            };
            // The added 1 keeps 0 free as the mark for data elsewhere: 0 becomes 2 and 5 becomes
            // 12. Negative and larger numbers go to the items.
            if (number is >= 0 and <= LargestInWord)
                return (ushort)((number + 1) * 2);

            items.Add(number is { } large ? Integers([large], withSize: false)
                : field.IsArray ? List(field.Type, depth)
                : Item(field.Type, depth));
            return 0;
        }
        catch (ScriptException failure) when (Codecs.InField($"{message}.{field.Name}", failure) is var named && named != failure)
        {
            throw named;
        }
    }

    private byte[] Item(string type, int depth) =>
        type == "string" ? stack.Bytes(-1).ToArray() : Message(type, stack.Count, depth + 1);

    private byte[] List(string type, int depth) => type switch
    {
        "integer" => Integers(Each(() => stack.Long(-1)), withSize: true),
        "boolean" => Each(() => stack.Bool(-1) ? (byte)1 : (byte)0),
        _ => Collect(writer => Array.ForEach(Each(() => Item(type, depth)), item => WriteItem(writer, item))),
    };

    /// <summary>
    /// The delegate must read the value on top and leave the stack as it was, or the next -1 would
    /// no longer be the table.
    /// </summary>
    private T[] Each<T>(Func<T> read)
    {
        var values = new T[stack.FullLength(-1)];
        for (int i = 0; i < values.Length; i++)
        {
            stack.PushItem(-1, i + 1);
            values[i] = read();
            stack.Pop();
        }
        return values;
    }
}
