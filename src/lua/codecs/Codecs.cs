namespace Orvalune.Lua;

/// <summary>The openers of the three message codecs, which docs/codecs.md describes. Each state has schemas of its own.</summary>
public static class Codecs
{
    /// <summary>
    /// Messages within messages; a table that holds itself, or hostile bytes, would otherwise use up the stack.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>What one level of a message keeps on Lua's stack while the next is worked on.</summary>
    private const int PlacesPerLevel = 8;

    public static void luaopen_pb(LuaState state) => state.OpenModule("pb",
    [
        new("encode", WireValues.Encode),
        new("decode", WireValues.Decode),
        new("encode_tag", WireValues.EncodeTag),
        new("decode_tag", WireValues.DecodeTag),
        new("skip", WireValues.Skip),
    ]);

    public static void luaopen_protobuf_c(LuaState state)
    {
        var schema = new ProtoSchema();
        state.OpenModule("protobuf.c", [new("load", schema.Load), new("encode", schema.Encode), new("decode", schema.Decode)]);
    }

    public static void luaopen_sproto_core(LuaState state)
    {
        var schema = new SprotoSchema();
        state.OpenModule("sproto.core",
        [
            new("load", schema.Load),
            new("encode", schema.Encode),
            new("decode", schema.Decode),
            new("pack", stack => stack.PushBytes(ZeroPacking.Pack(stack.Bytes(1)))),
            new("unpack", stack => stack.PushBytes(ZeroPacking.Unpack(stack.Bytes(1)))),
        ]);
    }

    /// <summary>To be called on entering a message.</summary>
    internal static void Descend(LuaStack stack, int depth)
    {
        if (depth > MaxDepth)
            throw new ScriptException($"the message nests more than {MaxDepth} deep");
        if (depth > 0)
            stack.Reserve(PlacesPerLevel);
    }

    /// <summary>Where in the bytes an optional position, counted from 1, lies.</summary>
    internal static int Offset(LuaStack stack, int index, int length) =>
        stack.IsNil(index) ? 0 : (int)stack.Integer(index, 1, length + 1L) - 1;

    internal static ScriptException CutShort() => new("the data is cut short");

    /// <summary>Names the field at fault in place of an argument number, which would mean nothing to the script.</summary>
    internal static ScriptException InField(string field, ScriptException failure) =>
        failure.Message.StartsWith("bad argument")
            ? new($"bad field {field} {failure.Message[failure.Message.IndexOf('(')..]}")
            : failure;
}
