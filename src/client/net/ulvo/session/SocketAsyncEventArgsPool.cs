using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Ulvo;

/// <summary>Keeps send operations for reuse: each holds system resources that are slow to make.</summary>
internal sealed class SocketAsyncEventArgsPool
{
    /// <summary>A burst may need more, but is no reason to hold them for ever.</summary>
    private const int MaxKept = 128;

    private readonly ConcurrentStack<SocketAsyncEventArgs> _kept = new();

    public static SocketAsyncEventArgsPool Ins { get; } = new();

    public SocketAsyncEventArgs Pop() => _kept.TryPop(out var op) ? op : new();

    public void Push(SocketAsyncEventArgs op)
    {
        op.UserToken = null;
        op.SetBuffer(default);
        if (_kept.Count < MaxKept)
            _kept.Push(op);
        else
            op.Dispose();
    }
}
