using System.Buffers.Binary;
using System.Text;
using Ulvo;

namespace IO;

/// <summary>
/// The session protocol on one WebSocket, on the main thread. All slices of a message leave as one binary message.
/// </summary>
internal sealed class WebSocketSession : Conversation
{
    private readonly WebSocket _webSocket;
    private readonly WebSocketDispatcher _dispatcher;
    private readonly Action<SessionCloseReason> _close;

    public WebSocketSession(WebSocket webSocket, WebSocketDispatcher dispatcher, Action<SessionCloseReason> close)
    {
        (_webSocket, _dispatcher, _close) = (webSocket, dispatcher, close);
        webSocket.BinaryReceived += Receive;
        webSocket.TextReceived += text => Receive(Encoding.UTF8.GetBytes(text));
    }

    public override bool IsOpen => _webSocket.IsOpen;

    public override void Close(SessionCloseReason reason) => _close(reason);

    public void Unsub(string subject) => SendSubject(Pattern.Unsub, subject, []);

    public void Pub(string subject, byte[]? data) => SendSubject(Pattern.Pub, subject, data);

    protected override void Transmit(byte[] slices, Action<bool>? cb) => _webSocket.Send(slices);

    protected override void OnPush(byte[] data) => _dispatcher.OnPush(data);

    protected override void OnRequest(byte[] data, Action<Result> reply) => _dispatcher.OnRequest(data, reply);

    private void Receive(byte[] message)
    {
        NoteResponse();
        for (var rest = message.AsSpan(); IsOpen && !rest.IsEmpty;)
        {
            if (rest.Length < Slices.HeaderSize)
            {
                Logger.Ins.Exception("Dispatch", new InvalidDataException("A slice ends inside its header."));
                DropPartialMessage();
                return;
            }

            int length = BinaryPrimitives.ReadUInt16LittleEndian(rest), count = rest[sizeof(ushort)];
            if (count == 0)
            {
                DropPartialMessage();
                return;
            }

            // A last slice runs to the end of the WebSocket's message whatever its length says: peers need not fill that in.
            rest = rest[sizeof(ushort)..];
            length = count == 1 ? rest.Length : Math.Clamp(length, 1, rest.Length);
            DispatchPackage(rest[..length].ToArray());
            rest = rest[length..];
        }
    }
}
