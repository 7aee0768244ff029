using System.Diagnostics.CodeAnalysis;

namespace Ulvo;

/// <summary>A queue that any thread adds to and one thread takes from.</summary>
internal sealed class BlockingCollection<T>
{
    private readonly Queue<T> _items = new();
    private readonly Lock _lock = new();
    private readonly AutoResetEvent _added = new(false);

    public void Add(T item)
    {
        lock (_lock)
            _items.Enqueue(item);
        _added.Set();
    }

    /// <summary>Never waits.</summary>
    public bool Take([MaybeNullWhen(false)] out T item)
    {
        lock (_lock)
            return _items.TryDequeue(out item);
    }

    /// <summary>Waits up to that many milliseconds for an item.</summary>
    public bool TryTake([MaybeNullWhen(false)] out T item, int timeout)
    {
        // The signal of an item that was taken without waiting is still there, and can end one wait for nothing.
        return Take(out item)
            || (_added.WaitOne(timeout) && (Take(out item) || (_added.WaitOne(timeout) && Take(out item))));
    }
}
