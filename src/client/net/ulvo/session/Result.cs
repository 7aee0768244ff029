namespace Ulvo;

/// <summary>The answer to a request. <see cref="Err"/> is 0, a code of the peer's, or one of the constants here.</summary>
public sealed record Result(ushort Err, byte[] Data)
{
    public const ushort HandlerFailed = 1;
    public const ushort NotSent = 2;
    public const ushort EmptyRequest = 4;
    public const ushort SerialBusy = 5;
    public const ushort NotHandled = 6;
    public const ushort NoConnection = 8;

    public Result(ushort err) : this(err, []) { }

    /// <summary>Run with <see cref="CallbackData"/> once a reply that carries this result has been queued.</summary>
    internal Action<object?>? Callback { get; init; }

    internal object? CallbackData { get; init; }
}

public enum SessionCloseReason { Stop, ClosedByRemotePeer, ReadError, WriteError, PackError, Replaced }
