namespace Ulvo;

/// <summary>A link in the ring of one slot of the wheel. The ring's head has no timer, and alone it is an empty slot.</summary>
internal sealed class QueueEntry
{
    public QueueEntry(Timer? timer = null)
    {
        Prev = Next = this;
        Timer = timer;
        timer?.Entry = this;
    }

    public QueueEntry Prev { get; private set; }

    public QueueEntry Next { get; private set; }

    public Timer? Timer { get; }

    /// <summary>On a head: puts the entry last in the ring.</summary>
    public void Append(QueueEntry entry)
    {
        (entry.Prev, entry.Next) = (Prev, this);
        Prev.Next = entry;
        Prev = entry;
    }

    public QueueEntry Unlink()
    {
        (Prev.Next, Next.Prev) = (Next, Prev);
        Prev = Next = this;
        return this;
    }
}

/// <summary>One level of the wheel, whose slots each cover 2^shift milliseconds.</summary>
internal abstract class WheelLevel(int bits, int shift)
{
    public QueueEntry[] Tv { get; } = [.. Enumerable.Range(0, 1 << bits).Select(_ => new QueueEntry())];

    /// <summary>How far ahead the whole level reaches.</summary>
    public long Reach { get; } = 1L << (bits + shift);

    public QueueEntry Item(int index) => Tv[index];

    public int IndexOf(long jiffy) => (int)(jiffy >> shift) & (Tv.Length - 1);
}

/// <summary>The root level: a slot for each of the next 256 milliseconds.</summary>
internal sealed class Tvr() : WheelLevel(bits: 8, shift: 0);

/// <summary>An outer level: each of its 64 slots spans a whole turn of the level within.</summary>
internal sealed class Tvn(int shift) : WheelLevel(bits: 6, shift);
