using System.Text.Json;
using Orvalune.Pack;

namespace Orvalune.Testing;

/// <summary>
/// Tests what scripts see, from Lua, in a fresh headless client. The Lua runs as a routine, so it may wait, and has the checks
/// of <c>main.lua</c> in reach. Each test has a home of its own, which its runs share.
/// </summary>
public abstract class ScriptTest : IDisposable
{
    private const string Passed = "The test ran to its end.";

    /// <summary>For the home, the environment, and files of the test's own.</summary>
    protected ClientProgram Program { get; } = new();

    /// <summary>Further options for <c>orvalune</c>.</summary>
    protected List<string> Options { get; } = [];

    /// <summary>Laid over the shipped settings.</summary>
    protected Dictionary<string, string> Settings { get; } = [];

    /// <summary>What the script finds in its table <c>values</c>: ports, paths, whatever JSON can hold.</summary>
    protected Dictionary<string, object> Values { get; } = [];

    /// <summary>Turn it off to see how the client goes on after an uncaught error.</summary>
    protected bool Strict { get; set; } = true;

    /// <summary>The time of one frame, in seconds; null runs on the wall clock.</summary>
    protected float? Step { get; set; } = TestWorld.FrameTime;

    protected string Packed => Program.Files["packed"];

    /// <summary>The client's data folder.</summary>
    protected string Data => Path.Combine(Program.Home, "Data");

    protected string SettingsFile => Program.Files.Write("settings.json", JsonSerializer.Serialize(Settings));

    /// <summary>Adds a source file to the hall. Its first folder names its bundle, as in "ui/panel.template.yaml".</summary>
    protected void Content(string path, string text) => Program.Files.Write($"source/{path}", text);

    protected void Content(string path, byte[] bytes) => Program.Files.Write($"source/{path}", bytes);

    /// <summary>Packs a game module or a sub-hall into the data folder, as if it had been downloaded.</summary>
    /// <param name="configure">Changes how it is packed, as in <c>o => o with { Sections = ["Lobby=ui"] }</c>.</param>
    protected void Module(string name, (string Path, string Text)[] files, Func<PackOptions, PackOptions>? configure = null)
    {
        foreach (var (path, text) in files)
            Program.Files.Write($"modules/{name}/{path}", text);

        var options = new PackOptions(Program.Files[$"modules/{name}"], Path.Combine(Data, name))
        {
            ListName = $"{name}AssetsList.ini",
        };
        Packer.Pack(configure?.Invoke(options) ?? options);
    }

    /// <summary>Runs the script to its end, and gives the client's output.</summary>
    /// <param name="logs">Texts that must be logged. An error that has none of them in it fails the test.</param>
    protected string Run(string lua, params string[] logs) => Finish(Start(lua), logs);

    /// <summary>
    /// Starts the script, for a test that has something to do meanwhile. <see cref="Finish"/> sees how it ended.
    /// </summary>
    protected ChildProcess Start(string lua)
    {
        PackScript(lua);
        File.Delete(Path.Combine(Directory.CreateDirectory(Data).FullName, "buildtime.txt"));
        return Launch();
    }

    /// <inheritdoc cref="Run"/>
    protected static string Finish(ChildProcess client, params string[] logs)
    {
        client.ExpectExit(0);
        string output = client.Output;
        foreach (string wanted in logs.Append(Passed))
            Assert.True(output.Contains(wanted), $"\"{wanted}\" was never logged. The output:\n{output}");
        foreach (string error in client.Lines.Where(line => line.StartsWith("error: ")))
            Assert.True(logs.Any(error.Contains), $"Unexpected {error}\nThe output:\n{output}");
        return output;
    }

    /// <summary>Packs the content with the script, into <see cref="Packed"/>.</summary>
    protected void PackScript(string lua)
    {
        Content("test_lua/main.lua", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "harness/main.lua")));
        Content("test_lua/values.lua", $"return [====[{JsonSerializer.Serialize(Values)}]====]");
        Content("test_lua/test.lua", lua);
        Packer.Pack(new(Program.Files["source"], Packed));
    }

    /// <summary>Starts the client on what is packed and on the home as they are.</summary>
    protected ChildProcess Launch() => Program.Start(
    [
        "--headless", "--seed", "1", "--packed", Packed, "--settings", SettingsFile,
        .. Step is { } step ? (string[])["--step", $"{step}"] : [],
        .. Strict ? (string[])["--strict"] : [],
        .. Options,
    ]);

    public virtual void Dispose()
    {
        Program.Dispose();
        GC.SuppressFinalize(this);
    }
}
