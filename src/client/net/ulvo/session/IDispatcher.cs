namespace Ulvo;

/// <summary>Hears the events of sessions, on the loop's thread.</summary>
internal interface IDispatcher
{
    void OnPush(Session session, byte[] data);
    void OnRequest(Session session, byte[] data, Action<Result> reply);
    void OnClose(Session session, SessionCloseReason reason);
    void OnOpen(Session session);
    void OnError(string message);

    /// <summary>Hears how much one receive brought. The session reads on when the task is done.</summary>
    Task Pace(int bytes, int packages);
}

/// <summary>Warns of every event that a derived class does not take, and refuses requests.</summary>
internal class DefaultDispatcher : IDispatcher
{
    public virtual void OnPush(Session session, byte[] data) => Logger.Ins.Warn("You should override OnPush.");

    public virtual void OnRequest(Session session, byte[] data, Action<Result> reply)
    {
        Logger.Ins.Warn("You should override OnRequest.");
        reply(new Result(Result.NotHandled));
    }

    public virtual void OnClose(Session session, SessionCloseReason reason) => Logger.Ins.Warn("You should override OnClose.");

    public virtual void OnOpen(Session session) => Logger.Ins.Warn("You should override OnOpen.");

    public virtual void OnError(string message) => Logger.Ins.Warn("You should override OnError.");

    public virtual Task Pace(int bytes, int packages) => Task.CompletedTask;
}
