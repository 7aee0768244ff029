using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Orvalune.Lua;

/// <summary>The module <c>protobuf.c</c>: the messages of the descriptor sets that scripts have loaded.</summary>
internal sealed class ProtoSchema
{
    // Untyped, so that opening the module does not load the protocol-buffer library for games that never use it.
    private readonly Dictionary<string, object> _messages = [];

    public int Load(LuaStack stack)
    {
        var files = FileDescriptorSet.Parser.ParseFrom(stack.Bytes(1)).File.Select(file => file.ToByteString());
        var pending =
            new Queue<MessageDescriptor>(FileDescriptor.BuildFromByteStrings(files).SelectMany(file => file.MessageTypes));
        while (pending.TryDequeue(out var message))
        {
            _messages[message.FullName] = message;
            foreach (var nested in message.NestedTypes)
                pending.Enqueue(nested);
        }
        return 0;
    }

    public int Encode(LuaStack stack) => stack.PushBytes(ProtoEncoder.Encode(stack, Named(stack), 2, 0));

    public int Decode(LuaStack stack)
    {
        var (message, input) = (Named(stack), new CodedInputStream(stack.Bytes(2).ToArray()));
        stack.PushNewTable();
        ProtoDecoder.Fill(stack, message, input, 0);
        return 1;
    }

    private MessageDescriptor Named(LuaStack stack) =>
        _messages.GetValueOrDefault(stack.String(1)) as MessageDescriptor
            ?? throw stack.BadValue(1, $"no message {stack.String(1)} is loaded");
}
