namespace Orvalune.Engine;

/// <summary>
/// The checksum of ZIP entries, which the class library writes but does not check. Every asset passes here, and a large
/// picture is tens of megabytes, so it is the vectorised one of the hashing package.
/// </summary>
internal static class Crc32
{
    public static uint Of(ReadOnlySpan<byte> bytes) => System.IO.Hashing.Crc32.HashToUInt32(bytes);
}
