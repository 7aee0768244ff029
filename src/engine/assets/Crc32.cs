using System.Buffers.Binary;

namespace Orvalune.Engine;

/// <summary>The checksum of ZIP entries, which the class library writes but neither checks nor offers.</summary>
internal static class Crc32
{
    private const int Stride = sizeof(ulong);

    // Row n has what each byte comes to after n more bytes, so that eight are taken at a time: every asset passes here.
    private static readonly uint[] Table = MakeTable();

    public static uint Of(ReadOnlySpan<byte> bytes)
    {
        uint[] table = Table;
        uint crc = ~0u;
        for (; bytes.Length >= Stride; bytes = bytes[Stride..])
        {
            ulong next = BinaryPrimitives.ReadUInt64LittleEndian(bytes) ^ crc;
            crc = 0;
            for (int i = 0; i < Stride; i++)
                crc ^= table[(Stride - 1 - i) * 256 + (byte)(next >> 8 * i)];
        }

        foreach (byte next in bytes)
            crc = table[(byte)crc ^ next] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] MakeTable()
    {
        uint[] table = new uint[Stride * 256];
        for (uint i = 0; i < table.Length; i++)
        {
            uint bits = i < 256 ? i : table[i - 256];
            for (int bit = 0; bit < 8; bit++)
                bits = (bits >> 1) ^ ((bits & 1) * 0xEDB88320);
            table[i] = bits;
        }
        return table;
    }
}
