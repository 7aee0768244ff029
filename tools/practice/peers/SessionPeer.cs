/*
 * Joins the session library to Peer. Read fills a buffer from the stream, lets the extractor split
 * it into packages and dispatches them under the house's lock; Protocol then turns the library's
 * callbacks into calls on the peer, and its output into Send.
 */
using Ulvo;

namespace Orvalune.Practice;

/// <summary>
/// A connection of the session protocol, over TCP or a WebSocket. A push is handled as a request with no answer.
/// </summary>
internal sealed class SessionPeer : Peer
{
    private readonly Protocol _protocol;

    public SessionPeer(House house, Stream stream) : base(house, stream) => _protocol = new Protocol(this);

    protected override void SendPush(byte[] json) => _protocol.Push(json);

    protected override async Task Read()
    {
        // All three last as long as the connection, since a package may arrive over several reads.
        var (buffer, extractor, packages) = (new CircularBuffer(8192), new Extractor(), 0);
        while (await Stream.ReadAsync(buffer.Buffer.AsMemory(buffer.Tail), Ended) is > 0 and var count)
        {
            // The read wrote straight into the buffer's array, so the buffer must be told how far.
            buffer.MoveByWrite(count);
            // Returning ends the whole connection, through UntilEnded.
            if (extractor.Process(buffer, ref packages) == PackerError.Failed)
                return;

            buffer.Arrange();
            lock (House.Gate)
                _protocol.DispatchPackages(extractor);
        }
    }

    private sealed class Protocol(SessionPeer peer) : Conversation
    {
        public override bool IsOpen => !peer.Ended.IsCancellationRequested;

        public override void Close(SessionCloseReason reason) => peer.End();

        protected override void Transmit(byte[] slices, Action<bool>? cb) => peer.Send(slices);

        /// <summary>
        /// The operation still runs, and its failures are still logged; only the result is dropped.
        /// </summary>
        protected override void OnPush(byte[] data) => peer.Answer(data);

        protected override void OnRequest(byte[] data, Action<Result> reply) => reply(peer.Answer(data));

        protected override void OnSub(string subject) => peer.Subscribe(subject);
    }
}
