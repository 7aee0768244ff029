using System.Buffers.Binary;

namespace Orvalune.Host;

/// <summary>
/// The XXTEA block cipher over bytes: little-endian words, and the plaintext's length enciphered as the last one.
/// </summary>
internal static class XXTEA
{
    private const uint Delta = 0x9E3779B9;
    private const int WordLength = sizeof(uint);
    private const int KeyWords = 4;

    /// <summary>Only the first 16 bytes of the key take part.</summary>
    public static byte[] Encrypt(byte[] Data, byte[] Key)
    {
        if (Data.Length == 0)
            return Data;

        uint[] words = [.. ToWords(Data), (uint)Data.Length], key = ToWords(Key, KeyWords);
        for (uint cycle = 1; cycle <= Cycles(words); cycle++)
        {
            for (int i = 0; i < words.Length; i++)
                words[i] += Mix(words, i, key, cycle);
        }
        return ToBytes(words);
    }

    public static byte[] Decrypt(byte[] Data, byte[] Key)
    {
        if (Data.Length == 0)
            return Data;

        uint[] words = ToWords(Data), key = ToWords(Key, KeyWords);
        for (uint cycle = Cycles(words); cycle >= 1; cycle--)
        {
            for (int i = words.Length - 1; i >= 0; i--)
                words[i] -= Mix(words, i, key, cycle);
        }

        return words[^1] <= (words.Length - 1) * WordLength
            ? ToBytes(words)[..(int)words[^1]]
            : throw new InvalidDataException("The data is damaged, or was enciphered with another key.");
    }

    private static uint Cycles(uint[] words) => words.Length < 2 ? 0 : (uint)(6 + 52 / words.Length);

    private static uint Mix(uint[] words, int i, uint[] key, uint cycle)
    {
        uint before = words[(i + words.Length - 1) % words.Length], after = words[(i + 1) % words.Length];
        uint sum = cycle * Delta, keyWord = key[((uint)i ^ (sum >> 2)) % KeyWords];
        return (((before >> 5) ^ (after << 2)) + ((after >> 3) ^ (before << 4))) ^ ((sum ^ after) + (keyWord ^ before));
    }

    private static uint[] ToWords(byte[] bytes, int atLeast = 0)
    {
        uint[] words = new uint[Math.Max(atLeast, (bytes.Length + WordLength - 1) / WordLength)];
        for (int i = 0; i < bytes.Length; i++)
            words[i / WordLength] |= (uint)bytes[i] << (8 * (i % WordLength));
        return words;
    }

    private static byte[] ToBytes(uint[] words)
    {
        byte[] bytes = new byte[words.Length * WordLength];
        for (int i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * WordLength), words[i]);
        return bytes;
    }
}
