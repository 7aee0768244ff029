/*
 * Reads frames one after another, runs each payload through Answer and queues the reply under the
 * same command number, while pushes go out under a fixed one.
 */
using Orvalune.Net;

namespace Orvalune.Practice;

/// <summary>A connection of length-prefixed frames. An answer comes under the command of its request.</summary>
internal sealed class FramePeer(House house, Stream stream) : Peer(house, stream)
{
    private const ushort PushCommand = 1;

    protected override void SendPush(byte[] json) => Send(PushCommand, json);

    protected override async Task Read()
    {
        while (await Frames.Read(Stream, Ended) is { } frame)
        {
            // A frame that does not parse is skipped without an answer, and reading goes on.
            if (Frames.Parse(frame) is not var (command, payload))
                continue;

            lock (House.Gate)
                Send((ushort)command, Answer(payload).Data);
        }
    }

    private void Send(ushort command, byte[] json) => Send(Frames.Build(command, json, Frames.GameTarget, serverId: 0));
}
