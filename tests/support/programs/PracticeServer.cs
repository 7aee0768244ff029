namespace Orvalune.Testing;

/// <summary>The built <c>orvalune-practice</c> on free ports, which it keeps when it is killed and restarted.</summary>
public sealed class PracticeServer : IDisposable
{
    private readonly string[] _options;
    private ChildProcess _process;

    /// <param name="modules">The folder to serve under <see cref="ModulesUrl"/>.</param>
    public PracticeServer(string? modules = null, int seed = 1)
    {
        _options = ["--seed", $"{seed}", .. modules is null ? [] : (string[])["--modules", modules]];
        _process = Start();
    }

    /// <summary>The port of the session protocol over TCP.</summary>
    public int Port { get; private set; }

    public int FramePort => Port + 2;

    /// <summary>What the link's <c>server=</c> takes.</summary>
    public string Address => $"127.0.0.1:{Port}";

    public string WebSocketUrl => $"ws://127.0.0.1:{Port + 1}/";

    public string ModulesUrl => $"http://127.0.0.1:{Port + 1}/modules/";

    public string Output => _process.Output;

    /// <summary>Ends it with no farewell to its clients.</summary>
    public void Kill() => _process.Dispose();

    public void Restart()
    {
        Kill();
        _process = Start();
    }

    public void Dispose() => Kill();

    private ChildProcess Start()
    {
        var process = new ChildProcess(
            ChildProcess.Built("Orvalune.Practice", "orvalune-practice"), ["--port", $"{Port}", "--standby", .. _options]);
        Port = int.Parse(process.WaitForLine("Listening on").Split(':')[1]);
        return process;
    }
}
