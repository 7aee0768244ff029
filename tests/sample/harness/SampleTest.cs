namespace Orvalune.Sample.Tests;

/// <summary>Runs the sample under <c>--strict</c>, with a home and a practice server of the test's own.</summary>
public abstract class SampleTest : IDisposable
{
    private readonly Lazy<PracticeServer> _server;
    private readonly Lazy<VirtualScreen> _screen = new(() => new(1280, 720));

    protected SampleTest() => _server = new(() => new(Directory.CreateDirectory(Program.Files["modules"]).FullName, Seed));

    protected ClientProgram Program { get; } = new();

    /// <summary>For both the client and the server. Set it before either starts.</summary>
    protected int Seed { get; set; } = 1;

    /// <summary>Turn it off to see how the hall goes on after an uncaught error.</summary>
    protected bool Strict { get; set; } = true;

    protected PracticeServer Server => _server.Value;

    /// <summary>The packed hall that the client runs. Set it before the client starts.</summary>
    protected string Hall { get => field ??= PackedSample.Hall; set; }

    /// <summary>The screen of <see cref="StartInWindow"/>.</summary>
    protected VirtualScreen Screen => _screen.Value;

    /// <summary>
    /// Downloads a game, then enters it, plays and leaves, twice over; and gives the output. Fails on any error, and if the
    /// game leaves anything behind.
    /// </summary>
    protected string Autoplay(string game, int rounds = 1, bool inWindow = false, int visits = 2)
    {
        Offer(game);
        string link = $"game={game}&autoplay={rounds}&visits={visits}";
        var client = inWindow ? StartInWindow(link, "--step", "0.05") : Start(link);
        client.ExpectExit(0);
        Assert.True(client.Output.Contains($"Visit {visits} of {visits} left nothing behind."), client.Output);
        Assert.True(!client.Lines.Any(line => line.StartsWith("error: ")), client.Output);
        return client.Output;
    }

    /// <summary>Puts one of the sample's modules on the server.</summary>
    protected void Offer(string module)
    {
        foreach (string file in Directory.GetFiles(PackedSample.Module(module)))
            Program.Files.Write($"modules/{module}/{Path.GetFileName(file)}", File.ReadAllBytes(file));
    }

    /// <summary>Headless, and with frames as fast as they come.</summary>
    protected ChildProcess Start(string link, ClientProgram? other = null) =>
        (other ?? Program).Start([.. Options(link), "--headless", "--step", $"{TestWorld.FrameTime}"]);

    protected ChildProcess StartInWindow(string link, params string[] options) =>
        Program.StartOn(Screen, [.. Options(link), .. options]);

    public virtual void Dispose()
    {
        if (_server.IsValueCreated)
            Server.Dispose();
        Program.Dispose();
        if (_screen.IsValueCreated)
            Screen.Dispose();
        GC.SuppressFinalize(this);
    }

    private string[] Options(string link) =>
    [
        .. Strict ? (string[])["--strict"] : [],
        "--seed", $"{Seed}", "--packed", Hall, "--link", $"server={Server.Address}&{link}",
    ];
}
