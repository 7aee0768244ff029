using System.Buffers.Binary;

namespace Ulvo;

/// <summary>
/// The wire form of a message: pieces of at most 4095 bytes, each behind a little-endian 16-bit length (which counts the
/// next byte too) and a byte that says how many slices remain, this one included.
/// </summary>
internal static class Slices
{
    public const int HeaderSize = 3;
    public const int MaxBody = 4095;

    /// <summary>All that the count byte can describe.</summary>
    public const int MaxCount = byte.MaxValue;

    public const int MaxMessage = MaxCount * MaxBody;

    /// <summary>Cuts the message that consists of a short head and a payload, with all its slices in one array.</summary>
    public static byte[] Cut(ReadOnlySpan<byte> head, ReadOnlySpan<byte> payload)
    {
        int length = head.Length + payload.Length, count = (length + MaxBody - 1) / MaxBody;
        byte[] wire = GC.AllocateUninitializedArray<byte>(length + count * HeaderSize);

        var rest = wire.AsSpan();
        for (; count > 0; count--)
        {
            int body = Math.Min(head.Length + payload.Length, MaxBody), fromPayload = body - head.Length;
            BinaryPrimitives.WriteUInt16LittleEndian(rest, (ushort)(body + 1));
            rest[2] = (byte)count;
            head.CopyTo(rest[HeaderSize..]);
            payload[..fromPayload].CopyTo(rest[(HeaderSize + head.Length)..]);

            head = [];
            payload = payload[fromPayload..];
            rest = rest[(HeaderSize + body)..];
        }
        return wire;
    }
}
