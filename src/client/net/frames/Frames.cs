using System.Buffers.Binary;
using Kestrum;

namespace Orvalune.Net;

/// <summary>
/// The wire form of <see cref="SocketClient"/>: a little-endian 32-bit length, a header of 11 or 15 bytes, a payload.
/// </summary>
internal static class Frames
{
    /// <summary>The target type that asks for the long header.</summary>
    public const byte GameTarget = 39;

    /// <summary>A frame is held whole, and its length is the peer's to claim.</summary>
    public const int MaxLength = 16 << 20;

    private const int ShortHeader = SocketClient.HEAD_BASE_LEN, LongHeader = ShortHeader + sizeof(int);

    public static byte[] Build(ushort command, ReadOnlySpan<byte> payload, byte targetType, int serverId)
    {
        bool isLong = targetType == GameTarget;
        var head = new ByteBuffer();
        head.WriteInt((isLong ? LongHeader : ShortHeader) + payload.Length);
        head.WriteByte(isLong ? (byte)4 : targetType);
        head.WriteInt(isLong ? serverId : (ushort)serverId);
        head.WriteInt(0);
        head.WriteShort(isLong ? SocketClient.CMD_GAME_DATA : command);
        if (isLong)
            head.WriteInt(command);
        return [.. head.ToBytes(), .. payload];
    }

    /// <summary>The next frame without its length; null when the stream ends, even in the middle of one.</summary>
    public static async ValueTask<byte[]?> Read(Stream stream, CancellationToken cancel)
    {
        byte[] prefix = new byte[sizeof(int)];
        if (await stream.ReadAtLeastAsync(prefix, prefix.Length, throwOnEndOfStream: false, cancel) < prefix.Length)
            return null;

        uint length = BinaryPrimitives.ReadUInt32LittleEndian(prefix);
        if (length > MaxLength)
            throw new InvalidDataException($"A frame cannot be {length} bytes long.");

        byte[] frame = new byte[length];
        return await stream.ReadAtLeastAsync(frame, frame.Length, throwOnEndOfStream: false, cancel) == length ? frame : null;
    }

    /// <summary>Null for a frame that is too short for any header.</summary>
    public static (int Command, byte[] Payload)? Parse(byte[] frame)
    {
        if (frame.Length < ShortHeader)
            return null;

        ushort command = BinaryPrimitives.ReadUInt16LittleEndian(frame.AsSpan(ShortHeader - sizeof(ushort)));
        if (command != SocketClient.CMD_GAME_DATA)
            return (command, frame[ShortHeader..]);

        return frame.Length >= LongHeader
            ? (BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(ShortHeader)), frame[LongHeader..])
            : throw new InvalidDataException("A frame ends inside its command.");
    }
}
