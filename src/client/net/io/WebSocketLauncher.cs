using System.Runtime.CompilerServices;
using Kestrum;
using Orvalune.Lua;
using Ulvo;

namespace IO;

/// <summary>
/// The twin of <see cref="Launcher"/> for sessions over WebSocket. It works on the main thread, and calls the callbacks of
/// requests and pings directly. Keep-alive and reconnecting need the loop thread, which only <see cref="Init"/> starts.
/// </summary>
public static class WebSocketLauncher
{
    private static readonly OrderedDictionary<string, Tarsel_WebSocketClient> _webSocketClients = [];

    public static void Init() => LoopService.Init();

    public static void Start(string tag, LauncherArgs args, Action<string, string, ByteString> trigger)
    {
        if (_webSocketClients.ContainsKey(tag))
            throw new ArgumentException($"The tag {tag} is already in use.");

        _webSocketClients.Add(tag, new(new WebSocket(args.ConnectionStr), args, new WebSocketDispatcher(trigger)));
    }

    public static void Stop(string tag)
    {
        Find(tag)?.Stop();
        _webSocketClients.Remove(tag);
    }

    /// <summary>Also stops the loop thread, and with it the work of <see cref="Launcher"/>.</summary>
    public static void StopAll()
    {
        foreach (var client in _webSocketClients.Values)
            client.Stop();
        _webSocketClients.Clear();
        LoopService.Stop();
    }

    public static void Reconnect(string tag) => Find(tag)?.Reconnect();

    public static void Sub(string tag, string subject) => Find(tag)?.Session?.Sub(subject);

    public static void Push(string tag, ByteString data) => Find(tag)?.Session?.Push(data.Bytes);

    public static void Request(string tag, ByteString data, Action<ushort, ByteString>? cb)
    {
        if (Find(tag) is not { } client)
            return;

        if (client.Session is { } session)
            session.Request(data.Bytes, result => cb?.Invoke(result.Err, new(result.Data)));
        else
            cb?.Invoke(Result.NoConnection, default);
    }

    public static void Lag(string tag, Action<int>? cb)
    {
        if (Find(tag) is not { } client)
            return;

        if (client.Session is { } session)
            session.Ping(cb);
        else
            cb?.Invoke(Conversation.Unreachable);
    }

    private static Tarsel_WebSocketClient? Find(string tag, [CallerMemberName] string operation = "")
    {
        if (!_webSocketClients.TryGetValue(tag, out var client))
            Util.LogError($"{operation} No WebSocketClient Tag {tag}");
        return client;
    }
}
