using System.Buffers.Binary;
using System.Text;
using Orvalune.Lua;

namespace Kestrum;

/// <summary>
/// Writes or reads the body of a binary message. Integers and lengths are little-endian, but floating-point numbers are
/// big-endian: the game servers expect exactly that.
/// </summary>
public sealed class ByteBuffer
{
    private BinaryWriter? _writer;
    private BinaryReader? _reader;

    /// <summary>A buffer that reads <paramref name="data"/>, or an empty one to write into when there is none.</summary>
    public ByteBuffer(byte[]? data = null)
    {
        if (data is null)
            _writer = new BinaryWriter(new MemoryStream());
        else
            _reader = new BinaryReader(new MemoryStream(data, writable: false));
    }

    private BinaryWriter Writer => _writer ?? throw Unusable("reading");

    private BinaryReader Reader => _reader ?? throw Unusable("writing");

    public void WriteByte(byte v) => Writer.Write(v);

    public void WriteShort(ushort v) => Writer.Write(v);

    public void WriteInt(int v) => Writer.Write(v);

    public void WriteLong(long v) => Writer.Write(v);

    public void WriteFloat(float v) => WriteInt(BinaryPrimitives.ReverseEndianness(BitConverter.SingleToInt32Bits(v)));

    public void WriteDouble(double v) => WriteLong(BinaryPrimitives.ReverseEndianness(BitConverter.DoubleToInt64Bits(v)));

    public void WriteString(string v)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(v);
        if (bytes.Length > ushort.MaxValue)
            throw new ArgumentException($"A text of {bytes.Length} bytes does not fit: the most is {ushort.MaxValue}.");

        WriteShort((ushort)bytes.Length);
        Writer.Write(bytes);
    }

    public void WriteBytes(byte[] v)
    {
        WriteInt(v.Length);
        Writer.Write(v);
    }

    public void WriteBuffer(ByteString b) => WriteBytes(b.Bytes);

    public byte ReadByte() => Reader.ReadByte();

    public ushort ReadShort() => Reader.ReadUInt16();

    public int ReadInt() => Reader.ReadInt32();

    public long ReadLong() => Reader.ReadInt64();

    public float ReadFloat() => BitConverter.Int32BitsToSingle(BinaryPrimitives.ReverseEndianness(ReadInt()));

    public double ReadDouble() => BitConverter.Int64BitsToDouble(BinaryPrimitives.ReverseEndianness(ReadLong()));

    public string ReadString() => Encoding.UTF8.GetString(ReadUpTo(ReadShort()));

    public byte[] ReadBytes() => ReadUpTo(ReadInt());

    public ByteString ReadBuffer() => new(ReadBytes());

    /// <summary>A copy of all that has been written. Writing may go on afterwards.</summary>
    public byte[] ToBytes() => ((MemoryStream)Writer.BaseStream).ToArray();

    public void Flush() => Writer.Flush();

    public void Close()
    {
        _writer?.Dispose();
        _reader?.Dispose();
        (_writer, _reader) = (null, null);
    }

    private byte[] ReadUpTo(int length)
    {
        if (length < 0)
            throw new InvalidDataException($"A block cannot be {length} bytes long.");

        // The length comes from the peer, so it must not decide how much is allocated.
        var stream = Reader.BaseStream;
        return Reader.ReadBytes((int)Math.Min(length, stream.Length - stream.Position));
    }

    private InvalidOperationException Unusable(string mode) =>
        new(_writer is null && _reader is null ? "The buffer is closed." : $"The buffer was made for {mode}.");
}
