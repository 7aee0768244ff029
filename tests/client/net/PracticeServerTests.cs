/*
 * Checks how the practice server takes bad requests, path escapes, random bytes and taken ports.
 * Each test gets its own server and temporary folder, and several end with a balance request over
 * the frame port to show that the server still answers. The HTTP port is one above the main port.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using static Orvalune.Net.Tests.Wire;

namespace Orvalune.Net.Tests;

public sealed class PracticeServerTests : IDisposable
{
    private readonly TempFolder _files = new();
    private readonly PracticeServer _server;

    public PracticeServerTests()
    {
        // The secret lies beside the modules folder, not in it, so a path that climbs one level
        // would reach a real file and the 404 means something.
        _files.Write("secret", "secret");
        _files.Write("modules/a", "a");
        _server = new PracticeServer(_files["modules"]);
    }

    /// <summary>
    /// A null code means the request was accepted, yet the balance must stay at 10,000 there as
    /// well. The getType case resembles a method that .NET objects inherit and has to count as
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData("""{"op":"hall.topUp"}""", null)]
    [InlineData("""{"op":"hall.say"}""", 100)]
    [InlineData("""{"op":"hall.say","text":5}""", 100)]
    [InlineData("""{"op":5}""", 100)]
    [InlineData("[]", 100)]
    [InlineData("""{"op":"hall.getType"}""", 101)]
    public void A_bad_request_gets_its_code_and_no_chips(string request, int? code)
    {
        var answer = Ask(request);
        Assert.Equal((code, 10_000), ((int?)answer["code"], (int)answer["balance"]!));
    }

    [Fact]
    public void Nothing_outside_the_modules_folder_is_served()
    {
        string Status(string path)
        {
            using var stream = Connect(_server.Port + 1);
            stream.Write(Encoding.ASCII.GetBytes($"GET /modules/{path} HTTP/1.0\r\n\r\n"));
            return new StreamReader(stream).ReadLine()!.Split(' ')[1];
        }

        Assert.Equal("200", Status("a"));
        string[] escapes = ["../secret", "%2e%2e/secret", "..%2fsecret", "..\\secret", _files["secret"], ""];
        Assert.All(escapes, path => Assert.Equal("404", Status(path)));
    }

    [Fact]
    public void Generated_nonsense_on_any_port_leaves_it_answering()
    {
        var bytes = Gen.OneOf(Gen.Byte, Gen.Byte[0, 5]).Array[0, 30];
        // Raw bytes, well-formed slices and well-formed frames are mixed, so that some input gets
        // past the header checks of either protocol.
        var piece = Gen.OneOf(bytes, bytes.Select(body => Slice(1, body)), bytes.Select(body => Frames.Build(1, body, 39, 0)));
        Gen.Select(Gen.Int[0, 2], piece.Array[1, 5]).Sample((port, pieces) =>
        {
            using var stream = Connect(_server.Port + port);
            stream.Write([.. pieces.SelectMany(each => each)]);
        }, iter: 300, threads: 1);

        Assert.Null(Ask("""{"op":"hall.balance"}""")["code"]);
    }

    [Fact]
    public void A_second_server_refuses_taken_ports_or_stands_by_for_them()
    {
        string program = ChildProcess.Built("Orvalune.Practice", "orvalune-practice");
        using var refused = new ChildProcess(program, ["--port", $"{_server.Port}"]);
        refused.ExpectExit(1);

        using var second = new ChildProcess(program, ["--port", $"{_server.Port}", "--standby"]);
        second.WaitForLine("Standing by");
        // The kill frees the ports, and since the second process takes over the same numbers, Ask
        // reaches it unchanged.
        _server.Kill();
        second.WaitForLine("Listening");
        Assert.Null(Ask("""{"op":"hall.balance"}""")["code"]);
    }

    public void Dispose()
    {
        _server.Dispose();
        _files.Dispose();
    }

    private static NetworkStream Connect(int port) =>
        new TcpClient("127.0.0.1", port) { ReceiveTimeout = (int)ChildProcess.Patience.TotalMilliseconds }.GetStream();

    private JsonNode Ask(string request)
    {
        using var stream = Connect(_server.FramePort);
        stream.Write(Frames.Build(9, Encoding.UTF8.GetBytes(request), 2, 0));
        // The first four bytes give the length of what follows them, and the JSON starts 15 bytes
        // into that remainder.
        return JsonNode.Parse(stream.Take(BitConverter.ToInt32(stream.Take(4))).AsSpan(15))!;
    }
}
