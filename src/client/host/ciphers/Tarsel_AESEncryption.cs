using System.Security.Cryptography;
using System.Text;

namespace Orvalune.Host;

/// <summary>
/// AES-256 in CBC mode behind a marker of four bytes: the first four of the ciphertext, each masked with a byte of
/// <see cref="FixedHeaderKey"/>.
/// </summary>
internal sealed class Tarsel_AESEncryption : Tarsel_IEncryption
{
    private const int MarkerLength = 4;

    public static byte[] FixedHeaderKey => ParseMask(Application.Setting("bundleMarker"));

    /// <summary>
    /// An installation without enciphered bundles need not set a mask; it gets zeros, which no plain bundle fits.
    /// </summary>
    public static byte[] ParseMask(string setting) => setting switch
    {
        "" => new byte[MarkerLength],
        { Length: 2 * MarkerLength } when setting.All(char.IsAsciiHexDigit) => Convert.FromHexString(setting),
        _ => throw new FormatException($"The setting bundleMarker must be {2 * MarkerLength} hexadecimal digits."),
    };

    public static byte[] GenerateAESKey(string input) => SHA256.HashData(Encoding.UTF8.GetBytes(input));

    public static byte[] GenerateAESIV(string input) => MD5.HashData(Encoding.UTF8.GetBytes(input));

    /// <param name="mask">For the packer, which has no engine to ask for the setting.</param>
    public static byte[] Encrypt(byte[] data, byte[] key, byte[] iv, byte[]? mask = null) =>
        AddHeader(Encipher(data, key, iv), mask);

    public static byte[] Decrypt(byte[] data, byte[] key, byte[] iv) => Decipher(RemoveHeader(data), key, iv);

    public static byte[] AddHeader(ReadOnlySpan<byte> data, byte[]? mask = null) =>
        data.IsEmpty ? throw new ArgumentException("数据不能为空") : [.. MarkerOf(data, mask), .. data];

    public static ReadOnlySpan<byte> RemoveHeader(ReadOnlySpan<byte> data) =>
        IsEncrypted(data) ? data[MarkerLength..] : throw new InvalidDataException("数据没有加密头");

    public static bool IsEncrypted(ReadOnlySpan<byte> data) =>
        data.Length >= 2 * MarkerLength && data.StartsWith(MarkerOf(data[MarkerLength..]));

    public void SaveEncryption(string filepath, string password, string strIv)
    {
        if (Tarsel_IEncryption.Finds(filepath, "EncryptionFile"))
            WholeFile.Write(filepath, Encrypt(File.ReadAllBytes(filepath), GenerateAESKey(password), GenerateAESIV(strIv)));
    }

    public byte[]? LoadEncryption(string filepath, string password, string strIv) =>
        Tarsel_IEncryption.Finds(filepath, "LoadEncryption")
            ? Decrypt(File.ReadAllBytes(filepath), GenerateAESKey(password), GenerateAESIV(strIv))
            : null;

    public string TextEncrypt(string content, string secretKey, string strIv) =>
        Convert.ToBase64String(Encipher(Encoding.UTF8.GetBytes(content), GenerateAESKey(secretKey), GenerateAESIV(strIv)));

    public string TextDecrypt(string content, string secretKey, string strIv)
    {
        byte[] plain = Decipher(Convert.FromBase64String(content), GenerateAESKey(secretKey), GenerateAESIV(strIv));
        return new StreamReader(new MemoryStream(plain)).ReadToEnd();
    }

    public bool CheckIsEncrypted(string filepath)
    {
        if (!Tarsel_IEncryption.Finds(filepath, "CheckIsEncrypted"))
            return false;

        using var file = File.OpenHandle(filepath);
        Span<byte> start = stackalloc byte[2 * MarkerLength];
        return IsEncrypted(start[..RandomAccess.Read(file, start, 0)]);
    }

    private static byte[] MarkerOf(ReadOnlySpan<byte> ciphertext, byte[]? mask = null)
    {
        byte[] marker = [.. mask ?? FixedHeaderKey];
        for (int i = 0; i < MarkerLength; i++)
            marker[i] &= ciphertext[i % ciphertext.Length];
        return marker;
    }

    private static byte[] Encipher(ReadOnlySpan<byte> data, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(data, iv);
    }

    private static byte[] Decipher(ReadOnlySpan<byte> data, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(data, iv);
    }
}
