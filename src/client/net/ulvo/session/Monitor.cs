namespace Ulvo;

/// <summary>Counters for a debugger to look at.</summary>
internal sealed class Monitor
{
    private long _readed;
    private long _wroted;

    public static Monitor Ins { get; } = new();

    /// <summary>Slices dispatched.</summary>
    public long Readed => Interlocked.Read(ref _readed);

    /// <summary>Sends that had to wait for the socket.</summary>
    public long Wroted => Interlocked.Read(ref _wroted);

    public void CountRead() => Interlocked.Increment(ref _readed);

    public void CountWrite() => Interlocked.Increment(ref _wroted);
}
