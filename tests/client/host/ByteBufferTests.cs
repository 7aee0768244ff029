/*
 * Pins the byte layout of the buffer by writing values, comparing the hex, and reading them back
 * in the same order. It also covers bad lengths, oversized text and use in the wrong direction.
 */
using Kestrum;

namespace Orvalune.Host.Tests;

public class ByteBufferTests
{
    [Fact]
    public void Integers_are_little_endian_and_floating_point_numbers_big_endian()
    {
        // Text has a two-byte length that counts encoded bytes, so "aé" is 3. A byte array has a
        // four-byte length.
        var writer = new ByteBuffer();
        writer.WriteByte(7);
        writer.WriteShort(0x1234);
        writer.WriteInt(-2);
        writer.WriteLong(long.MinValue + 1);
        writer.WriteFloat(1);
        writer.WriteDouble(1);
        writer.WriteString("aé");
        writer.WriteBytes([9, 8]);

        Assert.Equal(
            "07" + "3412" + "FEFFFFFF" + "0100000000000080" + "3F800000" + "3FF0000000000000" + "030061C3A9" + "020000000908",
            Convert.ToHexString(writer.ToBytes()));

        var reader = new ByteBuffer(writer.ToBytes());
        Assert.Equal((7, 0x1234, -2, long.MinValue + 1),
            (reader.ReadByte(), reader.ReadShort(), reader.ReadInt(), reader.ReadLong()));
        Assert.Equal((1f, 1d, "aé"), (reader.ReadFloat(), reader.ReadDouble(), reader.ReadString()));
        Assert.Equal([9, 8], reader.ReadBytes());
        Assert.Throws<EndOfStreamException>(() => reader.ReadByte());
    }

    [Fact]
    public void A_length_past_the_end_gives_what_is_there_and_a_negative_one_is_an_error()
    {
        // The length says 10 but four bytes follow, so those four are the result. Only a negative
        // length, as in the last case, throws.
        Assert.Equal("abcd", new ByteBuffer([10, 0, .. "abcd"u8]).ReadString());
        Assert.Equal([1], new ByteBuffer([0xFF, 0xFF, 0xFF, 0x7F, 1]).ReadBytes());
        Assert.Throws<InvalidDataException>(new ByteBuffer([0xFF, 0xFF, 0xFF, 0xFF]).ReadBytes);
    }

    [Fact]
    public void A_text_too_long_for_its_length_field_writes_nothing()
    {
        var buffer = new ByteBuffer();
        // Each é takes two bytes, which makes 65,536, one more than the length field holds. The
        // buffer must stay empty, without even a length.
        Assert.Throws<ArgumentException>(() => buffer.WriteString(new string('é', 32_768)));
        Assert.Empty(buffer.ToBytes());

        buffer.WriteString(new string('a', 65_535));
        Assert.Equal(65_537, buffer.ToBytes().Length);
    }

    /// <summary>
    /// A buffer made without bytes only writes, and one made from bytes only reads.
    /// </summary>
    [Fact]
    public void A_buffer_goes_one_way_and_nowhere_once_closed()
    {
        ByteBuffer writer = new(), reader = new([1]);
        Assert.Throws<InvalidOperationException>(() => writer.ReadByte());
        Assert.Throws<InvalidOperationException>(reader.ToBytes);

        writer.Close();
        Assert.Throws<InvalidOperationException>(() => writer.WriteByte(1));
    }
}
