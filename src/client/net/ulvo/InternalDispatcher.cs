/*
 * Passes session events straight through to the wrapped dispatcher, logging openings, closes and
 * errors, and reports a close to Client afterwards.
 */
namespace Ulvo;

/// <summary>Stands between a client's sessions and the user's dispatcher: it logs, and tells the client of each close.</summary>
internal sealed class InternalDispatcher(IDispatcher dispatcher, Action<Session> closeHandler) : IDispatcher
{
    private readonly IDispatcher _dispatcher = dispatcher;
    private readonly Action<Session> _closeHandler = closeHandler;

    public void OnPush(Session session, byte[] data) => _dispatcher.OnPush(session, data);

    public void OnRequest(Session session, byte[] data, Action<Result> reply) => _dispatcher.OnRequest(session, data, reply);

    public Task Pace(int bytes, int packages) => _dispatcher.Pace(bytes, packages);

    public void OnOpen(Session session)
    {
        Logger.Ins.Debug($"{session.Name} connected!");
        _dispatcher.OnOpen(session);
    }

    public void OnClose(Session session, SessionCloseReason reason)
    {
        Logger.Ins.Debug($"{session.Name} closed by {reason}!");
        try
        {
            _dispatcher.OnClose(session, reason);
        }
        finally
        {
            // Runs even if the user's handler throws, or keep-alive would stay armed and no
            // reconnect follow. Coming last, it finds Session already null if that handler stopped
            // the client, so nothing is scheduled.
            _closeHandler(session);
        }
    }

    public void OnError(string message)
    {
        Logger.Ins.Error(message);
        // Client has scheduled its reconnect by now, so a stop made in this handler cancels it.
        _dispatcher.OnError(message);
    }
}
