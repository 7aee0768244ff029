/*
 * Tests the script-facing web requests: form encoding, errors, certificate checks and the bundle
 * cache. Each test starts a Lua client that makes its requests one after another, and then calls
 * Server.Answer in the same order. An answer too few or too many therefore shifts those that
 * follow or leaves one side waiting. What was sent is checked on the text that Answer returns, and
 * what was received is checked in the script.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;
using Orvalune.Pack;

namespace Orvalune.Net.Tests;

public class HttpTests : NetScriptTest
{
    public HttpTests() => Values["url"] = $"http://{Server.Address}/";

    [Fact]
    public void A_form_is_posted_as_it_was_when_the_request_was_made()
    {
        // The plain request is created before the binary fields are added but sent after, so it
        // must hold the form as it was at its creation. Adding binary data changes the encoding
        // from a URL-encoded body to multipart.
        var client = StartNet("""
            local form = CorvelWWWForm.New()
            form:AddField("a b", "é&")
            form:AddField("city", "中", "gb2312")
            local plain = CorvelWWW.New(values.url, form)
            form:AddBinaryData("file", "\0\255", 'x"\r\n.png', "image/png")
            form:AddBinaryData("bare", "1", nil, "image/png")

            for _, www in ipairs({ plain, CorvelWWW.New(values.url, form), CorvelWWW.New(values.url, "raw") }) do
                local _, response = await(function(done) www.Callback = done www:Send() end)
                eq({ response.statusCode, www.text }, { 200, "ok" })
                eq({ www.progress, www.uploadProgress, www.bytesDownloaded }, { 1, 1, 2 })
                assert(www.isDone and not www.error)
            end
            fails("invalid arguments", CorvelWWW.New, values.url, nil)
            eq({ CorvelWWW.EscapeURL("a 中", "gb2312"), CorvelWWW.UnEscapeURL("a+%C3%A9") }, { "a+%d6%d0", "a é" })
            """);

        // The blank line before the text shows that this is the whole body. The two fields use
        // different encodings: é becomes the UTF-8 bytes C3 A9, and 中 the GB2312 bytes D6 D0.
        Assert.EndsWith("\r\n\r\na+b=%c3%a9%26&city=%d6%d0", Server.Answer("200 OK", [.. "ok"u8]));
        // The boundary differs between requests, so it is read from the header before the expected
        // body is put together.
        string parts = Server.Answer("200 OK", [.. "ok"u8]), boundary = Regex.Match(parts, "boundary=(\\w+)").Groups[1].Value;
        // Quotes and line breaks in a file name are percent-encoded, since they would otherwise
        // end the header. Without a file name the content type is dropped too. Only the end is
        // compared, which leaves out the text fields sent before these parts.
        Assert.EndsWith($"""
            --{boundary}
            Content-Disposition: form-data; name="file"; filename="x%22%0D%0A.png"
            Content-Type: image/png

            {"\0\u00ff"}
            --{boundary}
            Content-Disposition: form-data; name="bare"

            1
            --{boundary}--

            """.ReplaceLineEndings("\r\n"), parts);
        Assert.Matches("(?s)^POST .*\r\n\r\nraw$", Server.Answer("200 OK", [.. "ok"u8]));
        Finish(client);
    }

    [Fact]
    public void Every_way_to_end_has_its_own_error()
    {
        // The first four fetches match the four answers below. The later requests get no answer,
        // so they end by a timeout or by Abort. The https one does connect to the listening port,
        // but nobody answers its handshake, and that counts as connecting. After Dispose, Abort
        // and Send do nothing, whereas reading a property fails.
        var client = StartNet("""
            local function fetch(prepare, url)
                local www = CorvelWWW.New(url or values.url)
                if prepare then prepare(www) end
                www:Send()
                return Routine.Await(www)
            end

            local missing = fetch()
            eq({ missing.error, missing.text, missing.bytes }, { "Gone Fishing", "?", "?" })
            eq(fetch().error, nil)
            eq(fetch().error, "Request Finished with Error! ")
            eq(fetch().error, "Request Finished with Error! ")
            eq(fetch(function(www) www.timeout = 0.1 end).error, "Processing the request Timed Out!")
            local neverShakesHands = values.url:gsub("http", "https")
            eq(fetch(function(www) www.ConnectTimeout = 0.1 end, neverShakesHands).error, "Connection Timed Out!")

            local www = CorvelWWW.New(values.url)
            local request = www:Send()
            fails("no response", function() return www.bytes end)
            www:Abort()
            eq({ www.error, Routine.Await(request).state }, { "Request Aborted!", HttpState.Aborted })
            www:Dispose()
            www:Abort()
            eq(www:Send(), nil)
            fails("disposed", function() return www.isDone end)
            """);

        // The reason phrase becomes the error text, and the body can still be read.
        Server.Answer("404 Gone Fishing", [.. "?"u8]);
        // A 304 is not an error, although it lies outside the 200 range.
        Server.Answer("304 Not Modified");
        // Nine bytes are promised and one arrives before the connection closes. This gives the
        // same error as a reply that is not HTTP.
        Server.Answer("200 OK\r\nContent-Length: 9", [1]);
        Server.Answer("nonsense");
        Finish(client);
    }

    [Fact]
    public void Only_a_trusted_and_current_certificate_for_that_host_is_accepted()
    {
        var (sound, expired, misnamed) = (Certificate("127.0.0.1", 1), Certificate("127.0.0.1", -1), Certificate("10.0.0.1", 1));
        // The expired and the misnamed certificate are listed as roots too, so they can be refused
        // only for their date or their address and not for want of trust.
        string trusted = string.Join('\n', new[] { sound, expired, misnamed }.Select(root => root.ExportCertificatePem()));
        // Must be set before the client starts, because the new process takes its roots from this
        // variable.
        Program.Environment.Add(("SSL_CERT_FILE", Program.Files.Write("roots.pem", trusted)));
        (Values["url"], Values["path"]) = ($"https://{Server.Address}/", Program.Files["file"]);
        // After the one good fetch come six that must fail: three by CorvelWWW for the three kinds
        // of bad certificate, then one each by DownloadFile, ThreadDownloadFile and the WebSocket
        // launcher.
        var client = StartNet("""
            local function fetch() return Routine.Await(CorvelWWW.New(values.url):Send()) end
            eq(fetch().response.text, "ok")
            for _ = 1, 3 do eq(fetch().state, HttpState.Error) end

            assert(Routine.Await(DownloadFile.StartDownload(values.url, values.path)).error:find("certificate"))
            assert(await(function(done) ThreadDownloadFile.New(values.url, values.path, MessageFunc.New(done), nil) end).error)
            values.launcher, values.address = "WebSocketLauncher", values.url:gsub("https", "wss")
            eq(select(2, connect("tag"))(), "OnError")
            """);

        Server.Answer("200 OK", [.. "ok"u8], sound);
        // The last four entries are one certificate that is missing from the roots. The first of
        // them ends the fetch loop and the others go to the remaining clients. The server's side
        // throws as well, because the client drops the connection before it sends a request.
        foreach (var bad in (X509Certificate2[])[expired, misnamed, .. Enumerable.Repeat(Certificate("127.0.0.1", 1), 4)])
            Assert.ThrowsAny<Exception>(() => Server.Answer("200 OK", [], bad));
        Finish(client);
    }

    [Fact]
    public void A_bundle_is_checked_and_then_comes_from_the_cache()
    {
        Program.Files.Write("extra/one/note.txt", "hello");
        Packer.Pack(new(Program.Files["extra"], Program.Files["out"]));
        byte[] bundle = File.ReadAllBytes(Program.Files["out/one.u3d"]);

        // A gzip stream ends with the CRC of its content, and then the length.
        var zipped = new MemoryStream();
        // The block disposes the gzip stream before the bytes are used, and only then is the
        // trailer written.
        using (var gzip = new System.IO.Compression.GZipStream(zipped, System.IO.Compression.CompressionLevel.Fastest))
            gzip.Write(bundle);
        // Takes the first four of the last eight bytes. This CRC is of the uncompressed bundle, so
        // the compression level has no influence on it.
        Values["crc"] = BitConverter.ToUInt32(zipped.ToArray().AsSpan()[^8..]);

        // A wrong CRC fails and caches nothing, so the second load downloads again. The third asks
        // for the same version as a hash and comes from the cache. Version 8 is not cached and
        // goes to the server.
        var client = StartNet("""
            local function load(...) return Routine.Await(CorvelWWW.LoadFromCacheOrDownload(values.url, ...)) end
            assert(load(7, 1).error:find("CRC"))
            load(7, values.crc).bundle:Unload(true)
            assert(load(BundleHash.Parse("7")).bundle:Contains("note"))
            eq(load(8).error, "HTTP 404 Not Found")
            """);

        // Two bundles serve the first two loads. If the third load reached the server it would get
        // the 404 and fail.
        Server.Answer("200 OK", bundle);
        Server.Answer("200 OK", bundle);
        Server.Answer("404 Not Found");
        Finish(client);
    }

    /// <summary>
    /// Makes a self-signed certificate, which is its own root. A negative number of days gives one
    /// that has already run out.
    /// </summary>
    private static X509Certificate2 Certificate(string address, int daysLeft)
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        // A unique subject keeps certificates apart when a chain is looked up by name.
        var request = new CertificateRequest($"CN={Guid.NewGuid()}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // The client matches the host against this address and not against the subject.
        names.AddIpAddress(IPAddress.Parse(address));
        request.CertificateExtensions.Add(names.Build());
        // Validity starts two days back, so an end one day ago still comes after the start.
        return request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-2), DateTimeOffset.Now.AddDays(daysLeft));
    }
}
