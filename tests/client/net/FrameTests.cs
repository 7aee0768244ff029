/*
 * Tests the binary framing of SocketClient, both as Frames.Build writes it and as the client takes
 * it apart. The first test compares exact bytes. The second generates streams together with the
 * text a script should hear from them, sends them in arbitrary pieces, and has one client work
 * through them in turn.
 */
using CsCheck;

namespace Orvalune.Net.Tests;

public class FrameTests : NetScriptTest
{
    /// <summary>
    /// The first four bytes give the length of what follows, low byte first: 16 for target 39 and
    /// 12 for target 2. The shorter header has two bytes for the server, so 70,000, which is
    /// 0x11170, goes out as 70 11.
    /// </summary>
    [Theory]
    [InlineData(39, 7, "10000000 04 07000000 00000000 0F04 05000000 AA")]
    [InlineData(2, 70_000, "0C000000 02 7011 0000 00000000 0500 AA")]
    public void The_target_type_chooses_the_header(byte target, int server, string wire) =>
        Assert.Equal(wire.Replace(" ", ""), Convert.ToHexString(Frames.Build(5, [0xAA], target, server)));

    [Fact]
    public void Generated_streams_cut_anywhere_give_their_frames_and_then_the_documented_code()
    {
        // Pairs the bytes of a frame with what the script hears. Bodies of up to ten bytes and
        // command 10147 are passed over in silence, hence the empty text.
        var frame = Gen.Frequency<(byte[] Wire, string Heard)>(
            (6, Gen.Select(Gen.UShort[0, 1000], Gen.OneOf(Gen.Byte.Array[0, 3], Gen.Byte.Array[8000, 9000]), Gen.Byte[38, 39],
                (command, payload, target) => (Frames.Build(command, payload, target, 1), $"{command}:{payload.Length} "))),
            (1, Gen.Byte.Array[0, 10].Select(tiny => ((byte[])[(byte)tiny.Length, 0, 0, 0, .. tiny], ""))),
            (1, Gen.Byte[38, 39].Select(target => (Frames.Build(10147, [1], target, 1), ""))),
            (1, Gen.Const((Frames.Build(1039, [], 39, 1), "1039:0 "))));
        // A stream that stops, even within a frame, ends in -3. A length of 16,777,216 is still
        // waited for, but one more gives -2, as does a length that is negative when read as
        // signed.
        var ending = Gen.OneOf<(byte[] Wire, string Heard)>(
            ([], "-3"), ([9, 0], "-3"), ([0, 0, 0, 1, 5], "-3"),
            ([1, 0, 0, 1], "-2"), ([0, 0, 0, 128], "-2"), (Frames.Build(1039, [1], 2, 1), "-2"));
        // Squaring gives pieces of 1 to 1,600 bytes with many small ones, so cuts fall inside
        // headers too. Command 7 with two bytes before a plain close is heard as "-1 7:2 -3". The
        // 40 streams form one sample, so a single client serves them all.
        var streams = Gen.Select(frame.Array[0, 8], ending, Gen.Int[1, 40], (frames, end, cut) => (
            Chunks: frames.Append(end).SelectMany(part => part.Wire).Chunk(cut * cut),
            Heard: "-1 " + string.Concat(frames.Append(end).Select(part => part.Heard)))).Array[40].Single();

        (Values["port"], Values["expected"]) = (Server.Port, streams.Select(stream => stream.Heard));
        var client = StartNet("""
            local hear, message = recorder()
            NotificationToLua.OnSocketMessage = hear
            local socket = SocketClient.New()
            for _, expected in ipairs(values.expected) do
                socket:Connect("127.0.0.1", values.port)
                local heard = {}
                repeat
                    local _, command, payload = message()
                    heard[#heard + 1] = command .. (payload and ":" .. #payload or "")
                until command < -1
                eq(table.concat(heard, " "), expected)
            end
            """);

        foreach (var (chunks, _) in streams)
        {
            // Closing the connection at the end of each round produces the final code, after which
            // the script connects again for the next stream.
            using var peer = Server.Accept();
            foreach (byte[] chunk in chunks)
                peer.Write(chunk);
        }
        Finish(client);
    }
}
