/*
 * Times the session protocol on its event loop against raw loopback sockets that carry as many
 * bytes, and then timers in a small and a crowded wheel. WithSession and WithSocket play the same
 * part for the two sides: each connects to a server thread running Respond or SendPushes and times
 * the client's work. Session work runs on the loop's thread, so the timing thread hands it over
 * and waits for a semaphore. The loop must be running before the first session and is stopped
 * before the timers are measured.
 */
using System.Net;
using System.Net.Sockets;
using Ulvo;
using Timer = Ulvo.Timer;

namespace Orvalune.Bench;

/// <summary>
/// What the session protocol and its loop cost over a bare loopback socket, and that timers cost the same in any number.
/// </summary>
internal sealed class NetworkBench : Benchmark
{
    private const int Trips = 200;
    private const int Pushes = 200;
    private const int PushSize = 64 << 10;

    public override void Run(Report report)
    {
        var loop = new Thread(Loop.Ins.Run) { IsBackground = true };
        // Queued before the thread starts, so that it is among the first things the loop does.
        Loop.Ins.Perform(Loop.Ins.Resume);
        loop.Start();

        report.CompareSeconds("a request's round trip on the loop / a raw socket's", limit: 5,
            () => WithSession(Respond, Requests) / Trips, () => WithSocket(Respond, RawRequests) / Trips);
        report.CompareSeconds("receiving a push of 64 KB / the same bytes raw", limit: 4,
            () => WithSession(SendPushes, (session, _) => session.Push([])) / Pushes,
            () => WithSocket(SendPushes, RawReceive) / Pushes);

        // Stop is carried out by the loop itself, and Join waits until its thread has ended, so
        // that it cannot disturb the timer row.
        Loop.Ins.Perform(Loop.Ins.Stop);
        loop.Join();

        report.CompareSeconds("adding and removing a timer among 100,000 / among 100", limit: 3,
            () => AddAndRemove(100_000), () => AddAndRemove(100));
    }

    private static void Respond(Stream peer)
    {
        // Must be as long as session.Request([1]) is on the wire. A longer buffer would wait for
        // bytes that do not come, and both sides would hang.
        byte[] request = new byte[7];
        // Bytes 4 and 5 of the request go back in the answer, so each answer carries its own
        // request's values. When the other end closes, the read comes up short and the loop ends.
        while (peer.ReadAtLeast(request, request.Length, throwOnEndOfStream: false) == request.Length)
            peer.Write([6, 0, 1, 2, request[4], request[5], 0, 0]);
    }

    private static void Requests(Session session, Action done)
    {
        int left = Trips;
        // Sends the next request from the callback of the last, so only one is under way and the
        // loop's thread never blocks. The null call starts the chain; 200 calls send a request,
        // and the 201st finds none left and reports the end.
        void Next(Result? _)
        {
            if (left-- == 0)
                done();
            else
                session.Request([1], Next);
        }
        Next(null);
    }

    private static void RawRequests(Stream stream)
    {
        // The same sizes as the session's request and answer, so the two rows differ only in the
        // protocol's work.
        byte[] request = new byte[7], response = new byte[8];
        for (int i = 0; i < Trips; i++)
        {
            stream.Write(request);
            stream.ReadExactly(response);
        }
    }

    /// <summary>Sends a batch for each empty push that asks for one.</summary>
    private static void SendPushes(Stream peer)
    {
        // The 4 bytes are an empty push as it arrives here. The message of 64 KB is cut once and
        // sent again and again, so making it costs nothing during the timing.
        byte[] asked = new byte[4], wire = Slices.Cut([0], new byte[PushSize]);
        while (peer.ReadAtLeast(asked, asked.Length, throwOnEndOfStream: false) == asked.Length)
        {
            for (int i = 0; i < Pushes; i++)
                peer.Write(wire);
        }
    }

    private static void RawReceive(Stream stream)
    {
        // Built like the server's message to get the same length. Its contents are overwritten by
        // the reads.
        byte[] wire = Slices.Cut([0], new byte[PushSize]);
        stream.Write(new byte[4]);
        for (int i = 0; i < Pushes; i++)
            stream.ReadExactly(wire);
    }

    private static double WithSocket(Action<Stream> serve, Action<Stream> work)
    {
        // The stream owns the socket, so disposing it closes the connection, and that ends the
        // server's loop and thread.
        using var stream = new NetworkStream(Connect(serve), ownsSocket: true);
        return Timing.Best(() => work(stream));
    }

    /// <param name="work">Runs on the loop. It is over when it says so, or when a batch of pushes has come.</param>
    private static double WithSession(Action<Stream> serve, Action<Session, Action> work)
    {
        // Released on the loop's side, either by the work's own callback or by PushCounter after a
        // full batch, and awaited here once per run.
        using var over = new SemaphoreSlim(0);
        var session = new Session(Connect(serve), 0, new PushCounter(() => over.Release()));
        Loop.Ins.Perform(session.Start);
        double time = Timing.Best(() =>
        {
            Loop.Ins.Perform(() => work(session, () => over.Release()));
            over.Wait();
        });
        session.Close(SessionCloseReason.Stop);
        return time;
    }

    private static Socket Connect(Action<Stream> serve)
    {
        // Port 0 picks a free port. The listener is needed only until the one peer has been
        // accepted.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var socket = SocketExt.CreateTcpSocket(AddressFamily.InterNetwork);
        // Succeeds before the accept below, because the system completes connections to a
        // listening socket by itself. One thread can therefore do both ends.
        socket.Connect(listener.LocalEndpoint);

        var peer = listener.AcceptTcpClient();
        // Small answers would otherwise be held back to be sent together, and the round trip would
        // measure that delay.
        peer.NoDelay = true;
        // Not a background thread, so the process cannot end before serve returns, which it does
        // once the client's end is closed.
        new Thread(() =>
        {
            using (peer)
                serve(peer.GetStream());
        }).Start();
        return socket;
    }

    private static double AddAndRemove(int among)
    {
        // The fixed seed gives the same delays in each run, so rows can be compared from one run
        // to the next.
        var (wheel, random) = (new TimerManager(), new Random(1));
        // Picks a power from 4 to 27 first and then a delay below it, so short and long delays are
        // about equally common. A power of 10 gives 0 to 1,023.
        Timer Any() => new((uint)random.Next(1 << random.Next(4, 28)));
        for (int i = 0; i < among; i++)
            wheel.Add(Any());

        // Made beforehand, so only adding and removing are timed. Each timer is taken out again at
        // once, which leaves the wheel as full as before.
        Timer[] timers = [.. Enumerable.Range(0, 1000).Select(_ => Any())];
        return Timing.Best(() =>
        {
            foreach (var timer in timers)
            {
                wheel.Add(timer);
                wheel.Remove(timer);
            }
        }) / timers.Length;
    }

    private sealed class PushCounter(Action batchDone) : DefaultDispatcher
    {
        private int _count;

        public override void OnOpen(Session session) { }

        public override void OnClose(Session session, SessionCloseReason reason) { }

        public override void OnPush(Session session, byte[] data)
        {
            // The count runs on across batches and is not reset: it reports at 200, 400 and so on.
            // A push missing from one batch would therefore shift the ends of those after it.
            if (++_count % Pushes == 0)
                batchDone();
        }
    }
}
