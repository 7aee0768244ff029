using System.Security.Cryptography;
using System.Text;
using Orvalune.Host;

namespace Kestrum;

// Digests and ciphers in the forms that the game servers use: MD5 and ECB are their choice, and not for anything new.
public static partial class Util
{
    private const int AesKeyLength = 16;

    public static string Md5(string input) => Convert.ToHexStringLower(MD5.HashData(ToUTF8Bytes(input)));

    public static string Md5_GB(string input) => Convert.ToHexStringLower(MD5.HashData(StrEncode(input)));

    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception failure)
        {
            throw new IOException("md5file() fail, error:" + failure.Message, failure);
        }
    }

    public static string HmacSHA256(string input, string? secret) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(ToUTF8Bytes(secret ?? ""), ToUTF8Bytes(input)));

    /// <summary>AES-128 in ECB mode, as Base64. The key is the password, cut or padded with zeros to 16 bytes.</summary>
    public static string AESEncrypt(string text, string password)
    {
        using var aes = AesWith(password);
        return Convert.ToBase64String(aes.EncryptEcb(ToUTF8Bytes(text), PaddingMode.PKCS7));
    }

    public static string AESDecrypt(string text, string password)
    {
        using var aes = AesWith(password);
        return FromUTF8Bytes(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
    }

    /// <summary>RSA with PKCS#1 v1.5 padding over the text in UTF-16, as Base64. The key is an XML key value.</summary>
    public static string RSAEncrypt(string publickey, string content)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(publickey);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.Unicode.GetBytes(content), RSAEncryptionPadding.Pkcs1));
    }

    public static string RSADecrypt(string privatekey, string content)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(privatekey);
        return Encoding.Unicode.GetString(rsa.Decrypt(Convert.FromBase64String(content), RSAEncryptionPadding.Pkcs1));
    }

    public static string LoadFileByXXTea(string path) => Tarsel_XXTeaFile.LoadFileByXXTea(path);

    public static void SaveFileByXXTea(string path, string content) => Tarsel_XXTeaFile.SaveFileByXXTea(path, content);

    private static Aes AesWith(string password)
    {
        byte[] key = ToUTF8Bytes(password);
        Array.Resize(ref key, AesKeyLength);
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
