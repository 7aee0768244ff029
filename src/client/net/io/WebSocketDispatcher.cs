using Orvalune.Lua;
using Ulvo;

namespace IO;

/// <summary>Turns a connection's events into calls of a script's trigger, at the next drain of <see cref="UiLoop"/>.</summary>
public sealed class WebSocketDispatcher(Action<string, string, ByteString> trigger)
{
    private readonly Action<string, string, ByteString> _trigger = trigger;

    /// <summary>The server gets no answer.</summary>
    public void OnRequest(byte[]? data, Action<Result>? cb) => Logger.Ins.Warn("Client shouldn't handle request!");

    public void OnPush(byte[]? data) => Post(nameof(OnPush), "0", data);

    public void OnOpen() => Post(nameof(OnOpen), "0");

    public void OnClose(string reason) => Post(nameof(OnClose), reason);

    public void OnError(string msg) => Post(nameof(OnError), msg);

    private void Post(string name, string argument, byte[]? payload = null) =>
        UiLoop.Post(() => _trigger(name, argument, new ByteString(payload)));
}
