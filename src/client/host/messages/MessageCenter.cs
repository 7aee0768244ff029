using Orvalune.Lua;

namespace Orvalune.Host;

/// <summary>Carries named messages from any thread to their handlers on the main thread, in the order they were posted.</summary>
public static class MessageCenter
{
    private static readonly Lock critical = new();
    private static readonly Queue<Tarsel_MessageItem> quene = [];
    private static readonly Dictionary<string, MessageFunc?> map = new() { [Tarsel_MessageNames.Call] = new(Unwrap) };

    /// <summary>Replaces any handler that the name had.</summary>
    public static void Register(string msg, MessageFunc? func)
    {
        lock (critical)
            map[msg] = func;
    }

    /// <summary>From any thread. A message that has no handler when its turn comes is dropped.</summary>
    public static void Post(string msg, object?[]? args = null)
    {
        ArgumentNullException.ThrowIfNull(msg);
        lock (critical)
            quene.Enqueue(new Tarsel_MessageItem(msg, args ?? []));
    }

    /// <summary>From any thread: has the function called on the main thread.</summary>
    public static void Call(MessageFunc? func, object?[]? args = null) => Post(Tarsel_MessageNames.Call, [func, args]);

    /// <summary>
    /// Handles messages until none is left, those posted meanwhile too. A handler's failure passes to the caller, and the
    /// messages after it wait for the next call.
    /// </summary>
    public static void DealMessage()
    {
        while (quene.Count > 0)
        {
            Tarsel_MessageItem message;
            MessageFunc? handler;
            lock (critical)
            {
                message = quene.Dequeue();
                handler = HandlerOf(message.msg);
            }
            handler?.Call(message.args);
        }
    }

    private static MessageFunc? HandlerOf(string msg)
    {
        if (map.TryGetValue(msg, out var handler))
            return handler;

        // Taken from the slot once: to route socket messages elsewhere after that, a script has to register.
        return msg == Tarsel_MessageNames.Socket && NotificationToLua.OnSocketMessage.IsSet()
            ? map[msg] = new MessageFunc(NotificationToLua.OnSocketMessage)
            : null;
    }

    private static void Unwrap(object?[] call)
    {
        if (call is [MessageFunc func, ..])
            func.Call(call.ElementAtOrDefault(1) as object?[]);
    }
}

/// <summary>A message that waits for the main thread.</summary>
internal readonly record struct Tarsel_MessageItem(string msg, object?[] args);
