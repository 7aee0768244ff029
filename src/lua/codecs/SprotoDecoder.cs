/*
 * Turns the bytes of one message into a Lua table on the stack. PushMessage cuts the header words
 * from the data behind them and walks the words with a running tag; PushItem and PushList read the
 * data and return to PushMessage, one level deeper, for nested messages. The Take helpers advance
 * the span they are given, so calls must follow the order of the bytes.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Orvalune.Lua;

/// <summary>Reads what <see cref="SprotoEncoder"/> writes. Fields that the schema does not know are passed over.</summary>
internal sealed class SprotoDecoder(SprotoSchema schema, LuaStack stack)
{
    /// <returns>How many of the bytes the message took.</returns>
    public int PushMessage(string name, ReadOnlySpan<byte> bytes, int depth)
    {
        Codecs.Descend(stack, depth);
        ReadOnlySpan<SprotoField> fields = schema[name];
        var data = bytes;
        var words = Take(ref data, ReadUInt16LittleEndian(Take(ref data, sizeof(ushort))) * 2u);

        stack.PushNewTable();
        for (long tag = 0; !words.IsEmpty; tag++)
        {
            int word = ReadUInt16LittleEndian(Take(ref words, sizeof(ushort)));
            if (word % 2 == 1)
            {
                // The loop adds the last skipped tag itself: word 3 at tag 0 adds 1 here and 1
                // there, so the next word belongs to tag 2.
                tag += word / 2;
                continue;
            }

            // Taken before the field is looked up, so that an unknown field's data is consumed too
            // and the next item starts in the right place.
            var item = word == 0 ? TakeItem(ref data) : default;
            while (fields is [var passed, ..] && passed.Tag < tag)
                fields = fields[1..];
            if (fields is not [var field, ..] || field.Tag != tag)
                continue;

            // A word other than 0 holds (value + 1) * 2, so 12 gives 5, and 2 gives 0 or false.
            _ = (word, field) switch
            {
                (0, { IsArray: true }) => PushList(field, item, depth),
                (0, _) => PushItem(field, item, depth),
                (_, { IsArray: false, Type: "integer" }) => stack.Push(word / 2 - 1),
                (_, { IsArray: false, Type: "boolean" }) => stack.Push(word / 2 - 1 != 0),
                _ => throw Unfit(field),
            };
            stack.SetField(-2, field.Name);
        }
        return bytes.Length - data.Length;
    }

    private static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> bytes, uint count)
    {
        // The unsigned count is compared as a long, so one above int.MaxValue fails here and never
        // reaches the cast.
        var taken = count <= bytes.Length ? bytes[..(int)count] : throw Codecs.CutShort();
        bytes = bytes[taken.Length..];
        return taken;
    }

    private static ReadOnlySpan<byte> TakeItem(scoped ref ReadOnlySpan<byte> bytes) =>
        Take(ref bytes, ReadUInt32LittleEndian(Take(ref bytes, sizeof(uint))));

    private static ScriptException Unfit(SprotoField field) => new($"the data does not fit the field {field.Name}");

    private int PushItem(SprotoField field, ReadOnlySpan<byte> item, int depth) => (field.Type, item.Length) switch
    {
        ("integer", sizeof(int)) => stack.Push(ReadInt32LittleEndian(item)),
        ("integer", sizeof(long)) => stack.Push(ReadInt64LittleEndian(item)),
        ("boolean", 1) => stack.Push(item[0] != 0),
        ("integer" or "boolean", _) => throw Unfit(field),
        ("string", _) => stack.PushBytes(item),
        _ => PushMessage(field.Type, item, depth + 1) == item.Length ? 1 : throw Unfit(field),
    };

    private int PushList(SprotoField field, ReadOnlySpan<byte> items, int depth)
    {
        // Integers share one leading size byte, booleans take a byte each, and the rest carry
        // their own lengths. A size of 0 cuts an empty item, which PushItem refuses, so the loop
        // cannot stall.
        uint? size = field.Type switch { "integer" when !items.IsEmpty => Take(ref items, 1)[0], "boolean" => 1, _ => null };
        stack.PushNewTable();
        for (int position = 1; !items.IsEmpty; position++)
        {
            PushItem(field, size is { } each ? Take(ref items, each) : TakeItem(ref items), depth);
            stack.SetItem(-2, position);
        }
        return 1;
    }
}
