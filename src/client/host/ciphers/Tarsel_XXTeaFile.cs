using System.Buffers.Binary;
using System.Text;
using Kestrum;

namespace Orvalune.Host;

/// <summary>Small text files enciphered with XXTEA, behind a head of a tag and the ciphertext's length.</summary>
internal static class Tarsel_XXTeaFile
{
    public const int s_nFileHeadLen = 16;
    public const string s_strFileType = "EncryptXX";

    /// <summary>The setting <c>textFileKey</c>.</summary>
    public static string s_strKey => Application.Setting("textFileKey");

    /// <summary>Empty when the file is missing, and when it is damaged, which is logged. The head is not examined.</summary>
    public static string LoadFileByXXTea(string strName)
    {
        if (!File.Exists(strName))
            return "";

        try
        {
            byte[] ciphertext = File.ReadAllBytes(strName)[s_nFileHeadLen..];
            return Encoding.UTF8.GetString(XXTEA.Decrypt(ciphertext, Encoding.UTF8.GetBytes(s_strKey)));
        }
        catch (Exception failure)
        {
            LogFailure(strName, failure);
            return "";
        }
    }

    /// <summary>A file that cannot be created is an exception; a failure after that is logged, and leaves the old file.</summary>
    public static void SaveFileByXXTea(string strName, string pData)
    {
        byte[] ciphertext = XXTEA.Encrypt(Encoding.UTF8.GetBytes(pData), Encoding.UTF8.GetBytes(s_strKey));
        byte[] content = [.. Encoding.UTF8.GetBytes(s_strFileType), 0x00, 0xCC, 0xCC, 0, 0, 0, 0, .. ciphertext];
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(s_nFileHeadLen - sizeof(int)), ciphertext.Length);

        using var file = new WholeFile(strName, ownerOnly: true);
        try
        {
            file.Commit(content);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LogFailure(strName, failure);
        }
    }

    /// <summary>A copy that does not fit is logged and skipped.</summary>
    public static void ByteCopy(byte[] Sdata, int Sindex, byte[] Tdata, int Tindex, int length)
    {
        try
        {
            Array.Copy(Sdata, Sindex, Tdata, Tindex, length);
        }
        catch (ArgumentException failure)
        {
            Util.LogError($"ByteCopy:{failure}");
        }
    }

    private static void LogFailure(string path, Exception failure) => Util.LogError($"read {path} error:{failure.Message}");
}
