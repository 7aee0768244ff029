namespace Orvalune.Lua;

/// <summary>Drops the zeros of a message: each eight bytes become a mask of those that are not zero, and those bytes.</summary>
internal static class ZeroPacking
{
    private const int Group = 8;
    private const int LongestRun = 256 * Group;

    /// <summary>This mask is followed by a count, and by one more than that many groups as they are.</summary>
    private const byte Raw = 0xFF;

    public static byte[] Pack(ReadOnlySpan<byte> bytes)
    {
        var packed = new List<byte>(bytes.Length);
        while (!bytes.IsEmpty)
        {
            var ahead = bytes[..Math.Min(bytes.Length, LongestRun)];
            int full = (ahead.IndexOf((byte)0) is >= 0 and var zero ? zero : ahead.Length) / Group;
            var taken = bytes[..(full > 0 ? full * Group : Math.Min(Group, bytes.Length))];
            bytes = bytes[taken.Length..];
            if (full > 0)
            {
                packed.AddRange(Raw, (byte)(full - 1));
                packed.AddRange(taken);
                continue;
            }

            int mask = packed.Count;
            packed.Add(0);
            for (int i = 0; i < taken.Length; i++)
            {
                if (taken[i] == 0)
                    continue;

                packed[mask] |= (byte)(1 << i);
                packed.Add(taken[i]);
            }
        }
        return [.. packed];
    }

    /// <summary>Gives whole groups, so up to seven zeros more than were packed.</summary>
    public static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        var bytes = new List<byte>(packed.Length);
        for (int at = 0; at < packed.Length;)
        {
            byte mask = Next(packed, ref at);
            int count = mask == Raw ? (Next(packed, ref at) + 1) * Group : Group;
            for (int i = 0; i < count; i++)
                bytes.Add((mask >> i % Group & 1) != 0 ? Next(packed, ref at) : (byte)0);
        }
        return [.. bytes];
    }

    private static byte Next(ReadOnlySpan<byte> packed, ref int at) =>
        at < packed.Length ? packed[at++] : throw Codecs.CutShort();
}
