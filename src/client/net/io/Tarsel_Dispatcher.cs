using Orvalune.Lua;
using Ulvo;

namespace IO;

/// <summary>Hands the events of a TCP client to a script's trigger, in the same form as those of a WebSocket.</summary>
internal sealed class Tarsel_Dispatcher(Action<string, string, ByteString> trigger) : DefaultDispatcher
{
    private readonly WebSocketDispatcher _events = new(trigger);
    private readonly Throttle _throttle = UiLoop.NewThrottle();

    public override void OnRequest(Session session, byte[] data, Action<Result> reply) => _events.OnRequest(data, reply);

    public override void OnPush(Session session, byte[] data) => _events.OnPush(data);

    public override void OnClose(Session session, SessionCloseReason reason) => _events.OnClose(reason.ToString());

    public override void OnOpen(Session session) => _events.OnOpen();

    public override void OnError(string message) => _events.OnError(message);

    public override Task Pace(int bytes, int packages) => _throttle.Spend(bytes, packages);
}
