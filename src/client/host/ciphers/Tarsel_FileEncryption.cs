using System.Text;
using Kestrum;

namespace Orvalune.Host;

/// <summary>
/// Puts a file's scrambled name in front of its content. That keeps tools from recognising the file and hides nothing, so
/// bundles use <see cref="Tarsel_AESEncryption"/> instead.
/// </summary>
internal sealed class Tarsel_FileEncryption : Tarsel_IEncryption
{
    /// <summary>The setting <c>fileNameKey</c>. Files are scrambled with it, whatever key a caller passes.</summary>
    public static string Key => Application.Setting("fileNameKey");

    public void SaveEncryption(string filepath, string key, string iv)
    {
        if (!Tarsel_IEncryption.Finds(filepath, "EncryptionFile"))
            return;

        byte[] prefix = PrefixOf(filepath), content = File.ReadAllBytes(filepath);
        if (content.Length > prefix.Length && content.StartsWith(prefix))
            Util.Log($"Already encrypted: {filepath}");
        else
            WholeFile.Write(filepath, [.. prefix, .. content]);
    }

    public byte[]? LoadEncryption(string filepath, string key, string iv) =>
        Tarsel_IEncryption.Finds(filepath, "LoadEncryption") ? File.ReadAllBytes(filepath)[PrefixOf(filepath).Length..] : null;

    public string TextEncrypt(string content, string secretKey, string iv) => Scramble(content, secretKey);

    public string TextDecrypt(string content, string secretKey, string iv) => Scramble(content, secretKey);

    public bool CheckIsEncrypted(string filepath) => true;

    private static byte[] PrefixOf(string filepath) => Encoding.UTF8.GetBytes(Scramble(Path.GetFileName(filepath), Key));

    private static string Scramble(string text, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return string.Concat(text.Select((unit, i) => (char)(unit ^ key[i % key.Length])));
    }
}
