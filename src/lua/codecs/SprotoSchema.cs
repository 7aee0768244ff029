/*
 * Keeps the loaded message layouts by name and serves the encoder and the decoder with them
 * through the indexer. Load reads a Lua table of messages, checks it as a whole and then stores
 * it; Encode and Decode start a codec on this schema at depth 0. Both codecs walk the fields once
 * and depend on the tag order that ReadFields sets up.
 */
namespace Orvalune.Lua;

/// <param name="Type">"integer", "boolean", "string" or the name of a message.</param>
internal sealed record SprotoField(int Tag, string Name, string Type, bool IsArray);

/// <summary>The module <c>sproto.core</c>: the messages of the schemas that scripts have loaded.</summary>
internal sealed class SprotoSchema
{
    /// <summary>One word must be able to skip all the tags before a field.</summary>
    private const int LastTag = 32767;

    private readonly Dictionary<string, SprotoField[]> _messages = [];

    /// <summary>A message's fields, in the order of their tags.</summary>
    public SprotoField[] this[string name] =>
        _messages.GetValueOrDefault(name) ?? throw new ScriptException($"no message {name} is loaded");

    public int Load(LuaStack stack)
    {
        // Gathered apart, so that a schema refused below leaves the stored messages as they were.
        var loaded = new Dictionary<string, SprotoField[]>();
        // PushPairs leaves one flat list of keys and values: pair 0 sits at items 1 and 2, pair 1
        // at 3 and 4.
        for (int i = 0, count = stack.PushPairs(1); i < count; i++)
        {
            stack.PushItem(-1, 2 * i + 1);
            stack.PushItem(-2, 2 * i + 2);
            loaded[stack.String(-2)] = ReadFields(stack, stack.String(-2));
            stack.Pop(2);
        }

        // Checked after all are read, so messages may name each other in whatever order the table
        // gives them.
        foreach (var field in loaded.Values.SelectMany(fields => fields))
        {
            if (field.Type is not ("integer" or "boolean" or "string") && !loaded.ContainsKey(field.Type)
                && !_messages.ContainsKey(field.Type))
                throw new ScriptException($"the field {field.Name} has the unknown type {field.Type}");
        }
        foreach (var (name, fields) in loaded)
            _messages[name] = fields;
        return 0;
    }

    public int Encode(LuaStack stack) => stack.PushBytes(new SprotoEncoder(this, stack).Message(stack.String(1), 2, 0));

    public int Decode(LuaStack stack)
    {
        var bytes = stack.Bytes(2);
        int start = Codecs.Offset(stack, 3, bytes.Length);
        int used = new SprotoDecoder(this, stack).PushMessage(stack.String(1), bytes[start..], 0);
        // The position after the message, counted from 1: a start of 0 and 10 bytes used give 11.
        return 1 + stack.Push(start + used + 1);
    }

    private static SprotoField[] ReadFields(LuaStack stack, string message)
    {
        var fields = new SprotoField[stack.FullLength(-1)];
        for (int i = 0; i < fields.Length; i++)
        {
            // Each push moves the entry one place down, hence -1, -2 and -3 for the same table. In
            // the end the type is at -1, the name at -2 and the tag at -3.
            if (stack.PushItem(-1, i + 1) != LuaType.Table
                || stack.PushItem(-1, 1) != LuaType.Number || stack.Double(-1) is not (>= 0 and <= LastTag)
                || stack.PushItem(-2, 2) != LuaType.String || stack.PushItem(-3, 3) != LuaType.String)
                throw new ScriptException($"field {i + 1} of {message} is not {{tag (0 to {LastTag}), name, type}}");

            string type = stack.String(-1);
            fields[i] = new(stack.Int(-3), stack.String(-2), type.EndsWith("[]") ? type[..^2] : type, type.EndsWith("[]"));
            stack.Pop(4);
        }
        return fields.DistinctBy(field => field.Tag).DistinctBy(field => field.Name).Count() == fields.Length
            ? [.. fields.OrderBy(field => field.Tag)]
            : throw new ScriptException($"{message} has a tag or a name twice");
    }
}
