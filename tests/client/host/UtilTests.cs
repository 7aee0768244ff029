/*
 * Checks the helpers in Util directly, without starting the client: ini sections, number and time
 * formats, files, encodings, ciphers, gzip and a plain web request. Most tests compare a result
 * with a fixed value, so the expected strings record the exact format. Tests that touch files work
 * in a temporary folder that belongs to one instance, and xUnit makes an instance for each test
 * case and disposes of it afterwards.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Kestrum;

namespace Orvalune.Host.Tests;

public sealed class UtilTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any line with both brackets ends a section, even "b=]x[", while "b[=2" has only one and
    /// counts as an item. Items are trimmed and blank lines dropped. A section that appears twice
    /// gives the items of both, and its name must match in case.
    /// </summary>
    [Theory]
    [InlineData("[A]\r\n a=1 \r\n\r\nb[=2\r\n[B]\r\nc=3", "a=1\nb[=2")]
    [InlineData("[A]\na\n[B]\nb\n [A] \nc", "a\nc")]
    [InlineData("[A]\na\nb=]x[\nc", "a")]
    [InlineData("[a]\na", "")]
    public void A_section_runs_to_the_next_line_with_both_brackets(string text, string items) =>
        Assert.Equal(items, Util.GetAllSectionsItems(text, "A"));

    /// <summary>
    /// Here the section and the key match in any case and are written back as given, so "[a]"
    /// becomes "[A]" and "K=1" becomes "k=v". Only the first match changes, so "k=2" stays. A space
    /// before the equals sign prevents a match, and the key is then added. A missing section is
    /// added at the end.
    /// </summary>
    [Theory]
    [InlineData("[a]\nx=1\n\n[B]\nk=2", "[A]\nx=1\nk=v\n[B]\nk=2")]
    [InlineData("[A]\r\nK=1\r\nk=2\r\n", "[A]\nk=v\nk=2\n")]
    [InlineData("[A]\nk =1", "[A]\nk =1\nk=v")]
    [InlineData("[B]\nk=1\n", "[B]\nk=1\n[A]\nk=v")]
    public void Updating_sets_the_first_match_or_adds_what_is_missing(string text, string updated) =>
        Assert.Equal(updated, Util.UpdateSectionsValue(text, "A", "k", "v"));

    /// <summary>
    /// The length counts characters, the minus sign included: 99,999,999 has eight digits and stays
    /// whole, while -12345678 has nine characters and becomes -12.35M. The largest long would be
    /// over nine million T and is held at 99999.99T.
    /// </summary>
    [Theory]
    [InlineData(99_999_999, "99,999,999")]
    [InlineData(100_000_000, "100.00M")]
    [InlineData(-12_345_678, "-12.35M")]
    [InlineData(123_456_789_012, "123.46B")]
    [InlineData(123_456_789_012_345, "123.46T")]
    [InlineData(long.MaxValue, "99999.99T")]
    public void Amounts_shorten_by_their_length(long amount, string text) => Assert.Equal(text, Util.MergeChip(amount));

    /// <summary>
    /// 90000 seconds are 86400 + 3600, one day and one hour. 86399 is a second short of a day, and
    /// its begun hour counts in full, which gives 0 days and 24 hours. Text that is no whole number
    /// gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("90000", "1天1小时")]
    [InlineData("86399", "0天24小时")]
    [InlineData("0", "0天0小时")]
    [InlineData("1.5", "")]
    public void Durations_count_begun_hours(string seconds, string text) => Assert.Equal(text, Util.GetTimeFormat(seconds));

    [Fact]
    public void Conversions_round_ties_to_even_and_take_only_numbers()
    {
        // Both 2.5 and 3.5 are ties and go to the even neighbours 2 and 4. Float keeps two
        // decimals, so 0.125 becomes 0.12.
        Assert.Equal((2, 4, 12, 1L << 40, 0.12f),
            (Util.Int(2.5), Util.Int(3.5), Util.Int("12"), Util.Long(1L << 40), Util.Float(0.125)));
        // Null, a boolean, text that is no number and a number beyond the range of int all throw
        // instead of turning into 0.
        Assert.All(new object?[] { null, true, "x", 3e9 }, value => Assert.ThrowsAny<Exception>(() => Util.Int(value)));
    }

    [Fact]
    public void Renaming_never_loses_a_file()
    {
        string source = _folder.Write("a", "new"), target = _folder.Write("b", "old");
        _folder.Write("taken/file", "");

        // Source and target are the same file spelled differently, so deleting the target first
        // would lose it.
        Assert.True(Util.RenameFile(source, _folder["taken/../a"]));
        // A missing source counts as success and must leave the target alone.
        Assert.True(Util.RenameFile(_folder["missing"], target));
        // A target that is a folder, or whose folder does not exist, gives false, and the source
        // stays where it was.
        Assert.False(Util.RenameFile(source, _folder["taken"]));
        Assert.False(Util.RenameFile(source, _folder["nowhere/b"]));
        Assert.Equal(("new", "old"), (Util.ReadFile(source), Util.ReadFile(target)));

        Assert.True(Util.RenameFile(source, target));
        Assert.Equal("new", Util.ReadFile(target));
        Assert.Equal(["b"], Util.GetAllFileNameWithExtension(_folder.Path, "*")!);
    }

    [Fact]
    public void Folders_are_made_measured_and_cleared()
    {
        // The folders do not exist yet, so writing has to create them.
        Util.WriteFile(_folder["a/one.tmp"], "é");
        Util.WriteBytes(_folder["a/b/two.tmp"], [1, 2, 3]);
        Util.WriteAllLines(_folder["a/kept"], ["x", "y"]);
        // The é takes two bytes in UTF-8. The three bytes in the subfolder are not counted, so the
        // first sum is 2. The two lines of one letter, each with a line feed, make 4.
        Assert.Equal((2, 4), (Util.GetFilesSizeEndsWith(_folder["a"], ".tmp"), Util.GetFilesSize(_folder["a"], "kept")));

        Util.DeleteSomeKindFiles(_folder["a"], "*.tmp", recursion: false);
        Assert.Equal((false, true), (Util.HasFile(_folder["a/one.tmp"]), Util.HasFile(_folder["a/b/two.tmp"])));
        Util.DeleteSomeKindFiles(_folder["a"], "*.tmp", recursion: true);
        Assert.Equal([_folder["a/kept"]], Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));

        // The folder itself must remain, or listing it would throw.
        Util.ClearDirectory(_folder["a"]);
        Assert.Empty(Directory.GetFileSystemEntries(_folder["a"]));
    }

    [Fact]
    public void Encodings_and_digests_match_known_values()
    {
        // Letters and spaces are escaped too, and the bytes come from the named encoding, two for
        // this character in GB2312 and three in UTF-8.
        Assert.Equal("%41%20%D6%D0", Util.UrlEncode("A 中", "gb2312"));
        Assert.Equal("%E4%B8%AD", Util.UrlEncode("中", "utf-8"));
        // The die lies outside the basic plane and is escaped as its two surrogates. Decoding
        // takes hex digits of either case.
        Assert.Equal(@"a\u00e9\ud83c\udfb2", Util.EncodeNonAsciiCharacters("aé🎲"));
        Assert.Equal("aé🎲", Util.DecodeEncodedNonAsciiCharacters(@"a\u00E9\ud83c\udfb2"));
        Assert.Throws<FormatException>(() => Util.DecodeEncodedNonAsciiCharacters(@"\uzzzz"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.md5file(_folder.Write("abc", "abc")));
        Assert.StartsWith("md5file() fail, error:", Assert.Throws<IOException>(() => Util.md5file(_folder["none"])).Message);
        Assert.Equal("b613679a0814d9ec772f95d778c35fc5ff1697c493715653c6c712144292c5ad", Util.HmacSHA256("", null));
    }

    [Fact]
    public void The_text_ciphers_form_their_keys_as_the_servers_do()
    {
        Assert.Equal("XicFC1nIif7p+VMTclm/aw==", Util.AESEncrypt("hello", "key"));
        // Only the first 16 characters of the key count, so the longer key and its beginning open
        // each other's text.
        Assert.Equal("é", Util.AESDecrypt(Util.AESEncrypt("é", "0123456789abcdef and more"), "0123456789abcdef"));

        using var rsa = RSA.Create(1024);
        string sealedText = Util.RSAEncrypt(rsa.ToXmlString(includePrivateParameters: false), "hé");
        // The text is sealed as little-endian UTF-16: h is 68 00 and é is E9 00. A UTF-8 text
        // would not match.
        Assert.Equal([0x68, 0, 0xE9, 0], rsa.Decrypt(Convert.FromBase64String(sealedText), RSAEncryptionPadding.Pkcs1));
        Assert.Equal("hé", Util.RSADecrypt(rsa.ToXmlString(includePrivateParameters: true), sealedText));
    }

    [Fact]
    public void Gzip_data_that_is_cut_short_is_an_error()
    {
        // Random bytes hardly compress, so the packed data stays near 5000 bytes and a cut at 2500
        // falls well inside it.
        byte[] plain = RandomNumberGenerator.GetBytes(5000);
        var packed = new MemoryStream();
        // The stream must be closed before the bytes are read, as that writes the end of the gzip
        // data.
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(plain);

        Assert.Equal(plain, Util.DecompressGZip(packed.ToArray()));
        Assert.Throws<InvalidDataException>(() => Util.DecompressGZip(packed.ToArray()[..2500]));
    }

    [Theory]
    [InlineData("200 OK", "response é")]
    [InlineData("404 Not Found", "error é")]
    public async Task A_plain_request_reports_its_body_by_its_status(string status, string heard)
    {
        // Port 0 lets the system choose a free one.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // The answer is given on another thread because the request blocks this one until its
        // callback has run.
        var serving = Task.Run(() =>
        {
            using var peer = server.AcceptSocket();
            peer.Receive(new byte[1024]);
            // The body é is two bytes in UTF-8, which is the length announced.
            peer.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 2\r\n\r\né"));
        }, TestContext.Current.CancellationToken);

        var calls = new List<string>();
        Util.HttpWebRequest($"http://{server.LocalEndpoint}/",
            body => calls.Add($"response {body}"), body => calls.Add($"error {body}"));
        await serving;
        // Exactly one of the two callbacks may run, and only once.
        Assert.Equal([heard], calls);
    }
}
