using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Orvalune.Lua;

namespace Kestrum;

// Texts to bytes and back, escapes, Base64 and gzip.
public static partial class Util
{
    public static byte[] ToUTF8Bytes(string input) => Encoding.UTF8.GetBytes(input);

    public static string FromUTF8Bytes(byte[] input) => Encoding.UTF8.GetString(input);

    /// <summary>The text in the GB2312 code page.</summary>
    public static byte[] StrEncode(string str) => CodePage("GB2312").GetBytes(str);

    /// <summary>Escapes every byte of the text in the code page <paramref name="mode"/>, letters and digits too.</summary>
    public static string UrlEncode(string str, string mode) =>
        string.Concat(CodePage(mode).GetBytes(str).Select(b => $"%{b:X2}"));

    public static string EncodeNonAsciiCharacters(string value) =>
        NonAscii.Replace(value, match => $"\\u{(int)match.ValueSpan[0]:x4}");

    public static string DecodeEncodedNonAsciiCharacters(string value) =>
        UnicodeEscape.Replace(value, match => $"{(char)int.Parse(match.ValueSpan[2..], NumberStyles.HexNumber)}");

    public static string Base64(string input) => EncodeBase64(input);

    public static string EncodeBase64(string input) => Convert.ToBase64String(ToUTF8Bytes(input));

    public static string DecodeBase64(string input) => FromUTF8Bytes(Convert.FromBase64String(input));

    public static ByteString ByteToLuaByteBuffer(byte[] buf) => new(buf);

    public static byte[] LuaByteBufferToByte(ByteString data) => data.Bytes;

    public static byte[] DecompressGZip(byte[] bytes)
    {
        using var packed = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var unpacked = new MemoryStream(bytes.Length);
        packed.CopyTo(unpacked);
        return unpacked.ToArray();
    }

    internal static Encoding CodePage(string name) =>
        CodePagesEncodingProvider.Instance.GetEncoding(name) ?? Encoding.GetEncoding(name);

    [GeneratedRegex(@"[^\x00-\x7f]")]
    private static partial Regex NonAscii { get; }

    [GeneratedRegex(@"\\u[a-zA-Z0-9]{4}")]
    private static partial Regex UnicodeEscape { get; }
}
