using Kestrum;

namespace Orvalune.Host;

/// <summary>A cipher for whole files and for texts. A missing file is logged and is never an exception.</summary>
internal interface Tarsel_IEncryption
{
    /// <summary>Enciphers a file in place.</summary>
    void SaveEncryption(string filepath, string key, string iv);

    /// <summary>The deciphered content of a file; null when it is missing.</summary>
    byte[]? LoadEncryption(string filepath, string key, string iv);

    string TextEncrypt(string content, string secretKey, string iv);

    string TextDecrypt(string content, string secretKey, string iv);

    /// <summary>Whether the file carries this cipher's mark.</summary>
    bool CheckIsEncrypted(string filepath);

    /// <summary>Whether the file is there; if not, says so in the name of <paramref name="operation"/>.</summary>
    static bool Finds(string filepath, string operation)
    {
        if (File.Exists(filepath))
            return true;

        Util.Log($"({operation}) File does not exist ：{filepath}");
        return false;
    }
}
