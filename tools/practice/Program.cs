/*
 * Starts the practice server from its command line. The action checks the options, opens three
 * ports, then creates one House that the session peers, the frame peers and the web server all
 * share. The exit code is 2 for bad arguments, 1 if no ports could be had, and 0 once
 * WebServer.Run returns.
 */
using System.CommandLine;
using Orvalune.Practice;

var port = new Option<int>("--port")
{
    Description = "The first of three ports in a row; 0 finds free ones",
    DefaultValueFactory = _ => Ports.Default,
};
var modules = new Option<string>("--modules")
{
    Description = "The folder to serve under /modules/",
    DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "modules"),
};
var seed = new Option<int?>("--seed") { Description = "Deal the same cards in every run" };
var standby = new Option<bool>("--standby") { Description = "If the ports are taken, wait for them" };
var attached = new Option<bool>("--attached") { Description = "End when the standard input does" };

var command = new RootCommand("Runs the sample's games for practice chips, on this machine only.")
{
    port, modules, seed, standby, attached,
};
command.SetAction(given =>
{
    int first = given.GetValue(port);
    if (first is < 0 or > Ports.Highest)
        return Fail(2, $"--port takes a number from 0 to {Ports.Highest}.");
    // Started before the ports are opened, so that the end of input also stops a process still
    // standing by. As a background thread, its blocked read does not keep the process alive.
    if (given.GetValue(attached))
        new Thread(EndWithInput) { IsBackground = true }.Start();

    var ports = first == 0 ? Ports.OpenAny() : Ports.TryOpen(first);
    if (ports is null && given.GetValue(standby))
    {
        Console.WriteLine($"Standing by: port {first} or one of the next two is taken.");
        ports = Ports.WaitFor(first);
    }
    if (ports is null)
        return Fail(1, $"Port {first} or one of the next two is taken. Choose others with --port.");

    // The ports already take connections, so nobody has to wait for the rest to warm up.
    Console.WriteLine($"Listening on {ports.Session.LocalEndPoint}");
    var house = new House(given.GetValue(seed), Path.GetFullPath(given.GetRequiredValue(modules)));
    // Neither result is awaited, so control goes straight on to the web server.
    _ = Peer.Accept(ports.Session, stream => new SessionPeer(house, stream));
    _ = Peer.Accept(ports.Frames, stream => new FramePeer(house, stream));
    WebServer.Run(ports.Web, house);
    return 0;
});

// Only the first parsing error is shown. Otherwise the action's return value becomes the exit
// code.
var parsed = command.Parse(args);
return parsed.Errors is [var wrong, ..] ? Fail(2, $"{wrong.Message} See --help.") : parsed.Invoke();

static int Fail(int code, string message)
{
    Console.Error.WriteLine($"orvalune-practice: {message}");
    return code;
}

static void EndWithInput()
{
    // CopyTo discards what it reads and returns only at the end of the input.
    Console.OpenStandardInput().CopyTo(Stream.Null);
    Environment.Exit(0);
}
