/*
 * Runs a connection as two loops, one reading requests and one writing the outbox, which end
 * together. A subclass reads its protocol, passes each request's JSON to Answer while holding the
 * house's lock, and queues the wire bytes with Send. Answer finds the operation by name, runs it
 * on this connection's own instance of the game, and turns failures into error messages. The purse
 * is the house's, so connections share one balance.
 */
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Ulvo;

namespace Orvalune.Practice;

/// <summary>One connection, whatever its protocol: hands its JSON requests to its games, and writes what they send.</summary>
internal abstract class Peer(House house, Stream stream)
{
    /// <summary>A client that asks and never reads is dropped before its answers fill the memory.</summary>
    private const int MaxUnsentBytes = 16 << 20;

    /// <summary>Subjects are the client's to invent, and each is kept.</summary>
    private const int MaxSubjects = 64, MaxSubjectLength = 256;

    private readonly Dictionary<Type, Game> _games = [];
    private readonly Channel<byte[]> _outbox = Channel.CreateUnbounded<byte[]>();
    private readonly CancellationTokenSource _ended = new();
    /// <summary>
    /// Raised by Send and lowered by the write loop, which does not hold the house's lock, hence
    /// Interlocked.
    /// </summary>
    private int _unsentBytes;

    public House House { get; } = house;

    public HashSet<string> Subjects { get; } = [];

    protected Stream Stream { get; } = stream;

    protected CancellationToken Ended => _ended.Token;

    public static async Task Accept(Socket listener, Func<Stream, Peer> create)
    {
        while (true)
        {
            try
            {
                // Not awaited, so that the next client can be accepted while this one is served.
                _ = Task.Run(create(new NetworkStream(await listener.AcceptAsync(), ownsSocket: true)).Serve);
            }
            catch (Exception failure) when (failure is SocketException or IOException)
            {
                Console.Error.WriteLine($"A connection was lost on arrival: {failure.Message}");
            }
        }
    }

    public async Task Serve()
    {
        lock (House.Gate)
            House.Peers.Add(this);

        // Whichever loop stops first calls End, and the cancelled token stops the other.
        await Task.WhenAll(UntilEnded(Read), UntilEnded(Write));

        lock (House.Gate)
            House.Peers.Remove(this);
        await Stream.DisposeAsync();
    }

    public void Push(string op, object? body) => SendPush(Message(op, body));

    public void Subscribe(string subject)
    {
        // Past either limit the request is ignored without an error.
        if (Subjects.Count < MaxSubjects && subject.Length <= MaxSubjectLength)
            Subjects.Add(subject);
    }

    /// <summary>Handles what arrives, under the house's lock, until the stream ends.</summary>
    protected abstract Task Read();

    protected abstract void SendPush(byte[] json);

    protected void Send(byte[] wire)
    {
        // TryWrite on an unbounded channel fails only once End has completed it.
        if (Interlocked.Add(ref _unsentBytes, wire.Length) > MaxUnsentBytes || !_outbox.Writer.TryWrite(wire))
            End();
    }

    protected void End()
    {
        // May run more than once, as both loops and Send call it; a second completion or
        // cancellation does nothing.
        _outbox.Writer.TryComplete();
        _ = _ended.CancelAsync();
    }

    protected Result Answer(byte[] json)
    {
        // Stays empty if the request fails before its name is read, so the error message still has
        // an op.
        string name = "";
        try
        {
            var request = JsonSerializer.Deserialize<JsonElement>(json);
            name = request.Deserialize<Heading>(Op.Json)?.Op ?? "";
            var op = Op.Named(name);
            return new(0, Message(name, op.Run(GameOf(op.GameType), request)));
        }
        catch (Exception failure)
        {
            ushort code = failure switch
            {
                Refusal refusal => refusal.Code,
                JsonException => Refusal.BadRequest,
                _ => Result.HandlerFailed,
            };
            // Refusals and malformed JSON are the client's doing; only other failures are logged.
            if (code == Result.HandlerFailed)
                Console.Error.WriteLine(failure);
            return new(code, Message(name, new { Code = code, Error = failure.Message }));
        }
    }

    private Game GameOf(Type type)
    {
        // Made at the first request and kept, so that a game remembers its waves and shots between
        // requests. Peer is set after construction, so a game's constructor cannot use it.
        if (!_games.TryGetValue(type, out var game))
            (game = _games[type] = (Game)Activator.CreateInstance(type)!).Peer = this;
        return game;
    }

    private byte[] Message(string op, object? body)
    {
        // A null body gives a message of op and balance alone; any other must serialize to a JSON
        // object, or AsObject throws. Answer runs the operation before calling this, so the
        // balance already includes its stakes and wins.
        var message = JsonSerializer.SerializeToNode(body, Op.Json)?.AsObject() ?? new JsonObject();
        (message["op"], message["balance"]) = (op, House.Purse.Balance);
        return JsonSerializer.SerializeToUtf8Bytes(message);
    }

    private async Task Write()
    {
        await foreach (byte[] wire in _outbox.Reader.ReadAllAsync(Ended))
        {
            await Stream.WriteAsync(wire, Ended);
            // Subtracted only after the write, so bytes stuck in a slow write still count towards
            // the limit.
            Interlocked.Add(ref _unsentBytes, -wire.Length);
        }
    }

    private async Task UntilEnded(Func<Task> work)
    {
        try
        {
            await work();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or WebSocketException or OperationCanceledException)
        {
            // The client has gone, or makes no sense.
        }
        finally
        {
            End();
        }
    }

    private sealed record Heading(string Op);
}
