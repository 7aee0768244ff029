namespace Ulvo;

/// <summary>
/// A receive buffer that is written at its tail and read at its head, and moved back to the start when it runs short.
/// </summary>
internal sealed class CircularBuffer(ushort capacity)
{
    public byte[] Buffer { get; } = new byte[capacity];

    public int Capacity => Buffer.Length;

    public int Head { get; private set; }

    public int Tail { get; private set; }

    public int ReadableSize => Tail - Head;

    public int WritableSize => Capacity - Tail;

    public ReadOnlySpan<byte> Readable => Buffer.AsSpan(Head, ReadableSize);

    /// <summary>Whether less than a fifth is free at the tail.</summary>
    public bool Overload => Capacity * 0.2f > WritableSize;

    public bool MoveByRead(int count)
    {
        if (count > ReadableSize)
            return false;

        Head += count;
        return true;
    }

    public bool MoveByWrite(int count)
    {
        if (count > WritableSize)
        {
            Logger.Ins.Error("No enough space to write!");
            return false;
        }

        Tail += count;
        return true;
    }

    public void Arrange()
    {
        Readable.CopyTo(Buffer);
        (Head, Tail) = (0, ReadableSize);
    }
}
