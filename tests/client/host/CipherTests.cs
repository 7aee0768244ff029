/*
 * Pins the exact file formats of the bundle encryption, the XXTEA text files and the name-based
 * scrambler, and checks that each reads back. Files live in the test world's home folder, and
 * problems that are logged instead of thrown are read from its log. The rest covers saving: a
 * failed write, file permissions and repeated scrambling.
 */
using System.Runtime.Versioning;
using CsCheck;

namespace Orvalune.Host.Tests;

/// <summary>
/// The bytes expected below hold for these settings, so changing a value means working them out
/// again.
/// </summary>
public sealed class CipherTests() : WorldTest(options => options with
{
    Settings = new Dictionary<string, string>
    {
        ["bundleMarker"] = "f00fff3c",
        ["textFileKey"] = "1234567890",
        ["fileNameKey"] = "scramble",
    },
})
{
    private const UnixFileMode OpenToAll =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    [Fact]
    public void A_bundle_file_is_a_masked_marker_and_the_ciphertext()
    {
        string file = Game.Home.Write("a.u3d", "hello");
        Assert.False(Tarsel_EncryptionFile.CheckIsEncrypted(file));
        // A file without the marker is refused, not decrypted into nonsense.
        Assert.Throws<InvalidDataException>(() => Tarsel_EncryptionFile.LoadEncryption(file, "key", "iv"));

        Tarsel_EncryptionFile.SaveEncryption(file, "key", "iv");

        // The 20 bytes are the four-byte marker and 16 bytes of ciphertext for the five of
        // "hello".
        Assert.Equal("60083f2860383f693a2fe30796de305d6a93699f", Convert.ToHexStringLower(File.ReadAllBytes(file)));
        Assert.True(Tarsel_EncryptionFile.CheckIsEncrypted(file));
        Assert.Equal("hello"u8, Tarsel_EncryptionFile.LoadEncryption(file, "key", "iv")!);
        // The byte order mark in front of the text does not survive the round trip.
        Assert.Equal("hello",
            Tarsel_EncryptionFile.TextDecrypt(Tarsel_EncryptionFile.TextEncrypt("\uFEFFhello", "k", ""), "k", ""));
    }

    [Fact]
    public void A_missing_file_is_logged_and_no_error()
    {
        Assert.Null(Tarsel_EncryptionFile.LoadEncryption(Game.Home["none"], "key", "iv"));
        Assert.EndsWith($"\t[Log](LoadEncryption) File does not exist ：{Game.Home["none"]}", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void A_text_file_is_a_head_and_the_XXTEA_ciphertext()
    {
        string file = Game.Home["new/account"];
        Tarsel_XXTeaFile.SaveFileByXXTea(file, "hello");

        Assert.Equal([.. "EncryptXX"u8, .. Convert.FromHexString("00cccc0c00000020a2c12b72f0e772500b22de")],
            File.ReadAllBytes(file));
        Assert.Equal("hello", Tarsel_XXTeaFile.LoadFileByXXTea(file));
        // Random data and keys of any length, empty ones included, must come back unchanged.
        Gen.Select(Gen.Byte.Array, Gen.Byte.Array)
            .Sample((data, key) => XXTEA.Decrypt(XXTEA.Encrypt(data, key), key).SequenceEqual(data));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("sixteen byte head and no ciphertext at all")]
    public void A_damaged_text_file_is_logged_and_reads_as_empty(string content)
    {
        // The first content is shorter than a head, and the second has bytes after it that are no
        // ciphertext. Both give an empty text and one log entry, not an exception.
        string file = Game.Home.Write("account", content);
        Assert.Equal("", Tarsel_XXTeaFile.LoadFileByXXTea(file));
        Assert.Contains($"read {file} error:", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void A_save_that_fails_half_way_leaves_the_old_file()
    {
        string file = Game.Home["account"];
        Tarsel_XXTeaFile.SaveFileByXXTea(file, "old");
        // Writing to /dev/full fails for lack of space. The save writes to the .part path first
        // and replaces the real file only after success, so the old text must still load.
        File.CreateSymbolicLink(file + ".part", "/dev/full");

        Tarsel_XXTeaFile.SaveFileByXXTea(file, "new");

        Assert.Contains(" error:", Assert.Single(Game.TakeLog()));
        Assert.Equal("old", Tarsel_XXTeaFile.LoadFileByXXTea(file));
    }

    /// <param name="before">What was there, open to all: nothing, the file, or what a crash left of a save.</param>
    [Theory]
    [InlineData("")]
    [InlineData("account")]
    [InlineData("account.part")]
    [SupportedOSPlatform("linux")]
    public void A_text_file_is_for_its_owner_alone(string before)
    {
        string file = Game.Home["secret/account"];
        // Overwriting a file normally keeps its mode, so a leftover that is open to all would pass
        // its permissions on to the new content.
        if (before != "")
            File.SetUnixFileMode(Game.Home.Write($"secret/{before}", "old"), OpenToAll);

        Tarsel_XXTeaFile.SaveFileByXXTea(file, "token");

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal("token", Tarsel_XXTeaFile.LoadFileByXXTea(file));
    }

    [Fact]
    public void The_scrambler_prefixes_a_file_only_once()
    {
        var scrambler = new Tarsel_FileEncryption();
        string file = Game.Home.Write("ab", "body");
        scrambler.SaveEncryption(file, "", "");
        scrambler.SaveEncryption(file, "", "");

        // The prefix is the file name combined by XOR with the key, byte by byte, so "ab" gives
        // two bytes. A second save must find it and add nothing.
        Assert.Equal([(byte)('a' ^ 's'), (byte)('b' ^ 'c'), .. "body"u8], File.ReadAllBytes(file));
        Assert.Equal("body"u8, scrambler.LoadEncryption(file, "", "")!);
    }
}
