/*
 * Tests the two download classes that scripts can use, DownloadFile with its resumable ".temp"
 * file and ThreadDownloadFile with its check of the size. A Lua client is started first and runs
 * beside the test, which then answers its requests one by one in the order the script makes them.
 * Finish waits for the script, and only then are the files on disk inspected.
 */
using System.Security.Cryptography;

namespace Orvalune.Net.Tests;

public class DownloadTests : NetScriptTest
{
    /// <summary>
    /// Random content, so a part that is lost, repeated or misplaced changes the digest.
    /// </summary>
    private static readonly byte[] Whole = RandomNumberGenerator.GetBytes(900_000);

    public DownloadTests() => (Values["url"], Values["path"]) = ($"http://{Server.Address}/", Target);

    /// <summary>
    /// The finished file's path. DownloadFile collects its bytes beside it, under the same name
    /// with ".temp" added.
    /// </summary>
    private string Target => Program.Files["saved/game.u3d"];

    [Fact]
    public void A_cut_download_is_resumed_to_the_right_digest()
    {
        using var practice = new PracticeServer(Path.GetDirectoryName(Program.Files.Write("served/game.u3d", Whole)));
        (Values["mirror"], Values["md5"]) = (practice.ModulesUrl + "game.u3d", Convert.ToHexStringLower(MD5.HashData(Whole)));
        // The first download breaks off after 1,000 bytes and the mirror supplies the other
        // 899,000, hence status 206, while the total still counts the whole file. Asking for a URL
        // that is already listed gives nil and logs the message that Finish expects; StopDownload
        // takes it off the list.
        var client = StartNet("""
            local cut = Routine.Await(DownloadFile.StartDownload(values.url, values.path))
            assert(cut.error)
            eq(DownloadFile.StartDownload(values.url, values.path), nil)
            DownloadFile.StopDownload(values.url)

            local request, total, fraction = DownloadFile.StartDownload(values.mirror, values.path)
            local handler = request.downloadHandler
            handler:RegisteReceiveTotalLengthBack(function(length) total = length end)
            handler:RegisteProgressBack(function(done) fraction = done end)
            eq(Routine.Await(request).error, nil)
            eq({ request.responseCode, request.downloadedBytes, total, fraction }, { 206, 899000, 900000, 1 })
            eq(Util.md5file(handler.DirectoryPath .. "/" .. handler.FileNameTemp), values.md5)
            """);

        // Promises 900,000 bytes, sends 1,000 and hangs up, which the client has to report as an
        // error. With no file there yet, the range starts at 0.
        Assert.Equal("bytes=0-", FakeServer.Header(Server.Answer("200 OK\r\nContent-Length: 900000", Whole[..1000]), "Range"));
        Finish(client, "Url Already in the request list, url = ");
    }

    [Theory]
    [InlineData("200 OK", "new", false)]
    [InlineData("503 Busy", "old part", true)]
    [InlineData("206 Partial\r\nContent-Range: bytes 4-6/7", "old new", false)]
    [InlineData("206 Partial\r\nContent-Range: bytes 9-11/12", "old part", true)]
    public void A_resumed_file_takes_only_what_belongs_in_it(string head, string expected, bool fails)
    {
        // Eight bytes are present, so the client asks for "bytes=8-". A 200 replaces them, and a
        // part that starts at 4 overwrites from there, giving "old new". A part that starts at 9
        // would leave a gap, so it fails and the old bytes stay, as they do after a 503.
        Program.Files.Write("saved/game.u3d.temp", "old part");
        Values["failed"] = fails;
        var client = StartNet("""
            eq(Routine.Await(DownloadFile.StartDownload(values.url, values.path)).error ~= nil, values.failed)
            """);

        Assert.Equal("bytes=8-", FakeServer.Header(Server.Answer(head, [.. "new"u8]), "Range"));
        Finish(client);
        Assert.Equal(expected, File.ReadAllText(Target + ".temp"));
    }

    /// <summary>
    /// The test never answers. The system still completes the connection to the listening port, so
    /// the client waits for a response until it is disposed or its timeout runs out.
    /// </summary>
    [Fact]
    public void A_download_that_stalls_times_out_or_can_be_disposed() => RunNet("""
        local disposed = DownloadFile.StartDownload(values.url, values.path)
        DownloadFile.Dispose(values.url)
        eq({ disposed.isDone, disposed.error, #DownloadFile.listRequest }, { true, "Request aborted", 0 })

        DownloadFile.SetTimeoutValue(1)
        eq(Routine.Await(DownloadFile.StartDownload(values.url, values.path)).error, "Request timed out")
        """);

    [Fact]
    public void A_background_download_is_moved_into_place_only_when_its_size_is_right()
    {
        // The progress mark is shared by the three downloads and stands at 100 after the first, so
        // a report of progress from either failing one would trip the assertion. The malformed URL
        // fails within the constructor, and the two frames leave time to notice if its callback
        // were called as well.
        var client = StartNet("""
            local last = 0
            local function download(path)
                local onProgress = MessageFunc.New(function(percent) assert(percent > last) last = percent end)
                return await(function(done) ThreadDownloadFile.New(values.url, path, MessageFunc.New(done), onProgress) end)
            end

            local whole = download(values.path)
            eq({ whole.isComplete, whole.fileSize, last, whole.error }, { true, 900000, 100 })
            eq(download(values.path .. "2").error, "bytesReceived != fileSize")
            assert(download(values.path).error:find("404"))

            local malformed = ThreadDownloadFile.New("nowhere", values.path, MessageFunc.New(error), nil)
            assert(malformed.isComplete and malformed.error)
            frames(2)
            """);

        Server.Answer("200 OK", Whole);
        // A head with headers of its own gets no Content-Length added, so the client cannot
        // confirm the size of this one-byte body.
        Server.Answer("200 OK\r\nServer: without a length", [1]);
        Server.Answer("404 Not Found", [1]);
        Finish(client);
        // The 404 download was aimed at this same path and must leave the finished file as it was.
        Assert.Equal(Whole, File.ReadAllBytes(Target));
        // The download of unconfirmed size stays under its ".data" name, and its final name never
        // appears.
        Assert.Equal([Target, Target + "2.data"], Directory.GetFiles(Program.Files["saved"]).Order());
    }
}
