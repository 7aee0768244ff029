using Kestrum;

namespace Orvalune.Host;

/// <summary>The cipher of bundle files, with the application's current password wherever the caller gives none.</summary>
internal static class Tarsel_EncryptionFile
{
    private static readonly Tarsel_IEncryption encryption = new Tarsel_AESEncryption();

    public static string Password => AppConst.abPassword;

    public static string Iv => AppConst.abIV;

    public static bool CheckIsEncrypted(string filepath) => encryption.CheckIsEncrypted(filepath);

    public static byte[]? LoadEncryption(string filepath, string? key = null, string? iv = null) =>
        encryption.LoadEncryption(filepath, key ?? Password, iv ?? Iv);

    public static void SaveEncryption(string filepath, string? key = null, string? iv = null) =>
        encryption.SaveEncryption(filepath, key ?? Password, iv ?? Iv);

    public static string TextEncrypt(string content, string? key = null, string? iv = null) =>
        encryption.TextEncrypt(content, key ?? Password, iv ?? Iv);

    public static string TextDecrypt(string content, string? key = null, string? iv = null) =>
        encryption.TextDecrypt(content, key ?? Password, iv ?? Iv);
}
