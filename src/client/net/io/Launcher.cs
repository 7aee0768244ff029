using System.Globalization;
using Kestrum;
using Orvalune.Lua;
using Ulvo;

namespace IO;

/// <summary>
/// The scripts' sessions over TCP, each under a tag. The work is done on the loop thread, and every event and answer comes
/// back through <see cref="UiLoop"/>.
/// </summary>
public static class Launcher
{
    private static readonly OrderedDictionary<string, Tarsel_ClientData> _tcpClients = [];

    public static void Init() => LoopService.Init();

    /// <param name="trigger">Hears "OnOpen", "OnPush", "OnClose" and "OnError", with a text and a payload.</param>
    public static void Start(string tag, LauncherArgs args, Action<string, string, ByteString> trigger)
    {
        if (_tcpClients.ContainsKey(tag))
            throw new ArgumentException($"The tag {tag} is already in use.");

        Init();
        if (args.ConnectionStr.Split(':', StringSplitOptions.RemoveEmptyEntries) is not [var host, var portText])
        {
            Util.LogError("Invalid connection string : " + args.ConnectionStr);
            return;
        }
        if (!int.TryParse(portText, CultureInfo.InvariantCulture, out int port))
        {
            Util.LogError("Invalid port : " + portText);
            return;
        }

        var client = new Client(new()
        {
            Host = host,
            Port = port,
            ReconnectDelay = args.ReconnectDelay,
            KeepAliveInterval = args.KeepAliveInterval,
            KeepAliveCountDeadLine = args.KeepAliveCountDeadLine,
            AutoReconnectEnabled = args.AutoReconnectEnabled,
            Dispatcher = new Tarsel_Dispatcher(trigger),
        });
        var thread = new Thread(() => StartClient(client)) { Name = "Connection start", IsBackground = true };
        thread.Start();
        _tcpClients.Add(tag, new(client, thread));
    }

    public static void Stop(string tag)
    {
        if (Find(tag) is not { } data)
            return;

        Loop.Ins.Perform(data.TcpClient.Stop);
        data.LoopThread.Join();
        _tcpClients.Remove(tag);
    }

    /// <summary>Also stops the loop thread, until the next <see cref="Init"/>.</summary>
    public static void StopAll()
    {
        foreach (string tag in _tcpClients.Keys.ToArray())
            Stop(tag);
        LoopService.Stop();
    }

    public static void Reconnect(string tag) => OnLoop(tag, client => client.Reconnect());

    public static void Sub(string tag, string subject) => OnLoop(tag, client => client.Session?.Sub(subject));

    public static void Push(string tag, ByteString data) => OnLoop(tag, client => client.Session?.Push(data.Bytes));

    /// <param name="cb">Hears the code and the reply; never, if the connection ends first.</param>
    public static void Request(string tag, ByteString data, Action<ushort, ByteString>? cb) => OnLoop(tag, client =>
    {
        void Answer(Result result) => UiLoop.Post(() => cb?.Invoke(result.Err, new(result.Data)));

        if (client.Session is { } session)
            session.Request(data.Bytes, Answer);
        else
            Answer(new Result(Result.NoConnection));
    });

    /// <param name="cb">Hears the round trip in milliseconds, or 2147483647 when no ping can be sent.</param>
    public static void Lag(string tag, Action<int>? cb) => OnLoop(tag, client =>
    {
        void Answer(int lag) => UiLoop.Post(() => cb?.Invoke(lag));

        if (client.Session is { } session)
            session.Ping(Answer);
        else
            Answer(Conversation.Unreachable);
    });

    private static void StartClient(Client client)
    {
        try
        {
            client.Start();
        }
        catch (Exception failure)
        {
            // Unhandled on a thread of its own, it would end the process.
            Logger.Ins.Exception("Start", failure);
        }
    }

    private static void OnLoop(string tag, Action<Client> job)
    {
        if (Find(tag) is { } data)
            Loop.Ins.Perform(() => job(data.TcpClient));
    }

    private static Tarsel_ClientData? Find(string tag)
    {
        if (_tcpClients.TryGetValue(tag, out var data))
            return data;

        Util.LogError("No TcpClient Tag " + tag);
        return null;
    }
}

/// <param name="LoopThread">The thread of the client's first start, not the library's loop.</param>
internal readonly record struct Tarsel_ClientData(Client TcpClient, Thread LoopThread);
