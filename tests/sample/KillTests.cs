using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Orvalune.Sample.Tests;

/// <summary>
/// One run releases a new build over an old one, downloads a game's second edition and saves. <c>strace</c> lists the system
/// calls with which it changes its home, and then kills it on the threshold of the change to each file.
/// </summary>
public partial class KillTests : ToyGameTest
{
    private const string Link = $"game={Toy}&autoplay=0";
    private const string Changes = "/^(pwrite|rename|unlink|rmdir)";
    private const int Killed = 128 + 9;

    [Fact]
    public void A_kill_at_any_moment_of_a_release_a_download_or_a_save_is_made_good_by_the_next_start()
    {
        OfferEdition(1);
        Start(Link).ExpectExit(0);
        foreach (string released in Directory.GetFiles(Path.Combine(Program.Home, "Data")))
            File.WriteAllText(released, "an older build's");
        OfferEdition(2);

        using var unbroken = CopyOfHome();
        unbroken.Wrapper = ["strace", "-o", unbroken.Files["calls"], "--successful-only", "--decode-fds", $"--trace={Changes}"];
        Start(Link, unbroken).ExpectExit(0);
        var moments = Moments(File.ReadAllText(unbroken.Files["calls"]).Replace($"{unbroken.Home}/", "~"));
        Assert.All(
            ["Data/hall_lua", "Data/tap/incoming", "UserData/save", "preferences"],
            (string written) => Assert.Contains(moments, moment => moment.File.StartsWith(written)));

        Parallel.ForEach(moments, new() { MaxDegreeOfParallelism = 4 }, moment =>
        {
            using var client = CopyOfHome();
            string file = Path.Combine(client.Home, moment.File);
            client.Wrapper = ["strace", $"--trace-path={file}", $"--trace={moment.Call}", $"--inject={moment.Call}:signal=KILL"];
            Start(Link, client).ExpectExit(Killed);

            client.Wrapper = [];
            Start(Link, client).ExpectExit(0);
            Assert.True(Digests(unbroken.Home).SequenceEqual(Digests(client.Home)), $"A kill at {moment} left its mark.");
        });
    }

    private void OfferEdition(int edition) => OfferToy($$"""
        local Util, Preferences = Kestrum.Util, Engine.Preferences
        local save = Util.userPath .. "save"
        for _, saved in ipairs({ Util.ReadFile(save), Preferences.GetString("save", "") }) do
            assert({{edition}} == 1 or saved == "edition 1" or saved == "edition 2", "a save is lost")
        end
        Util.WriteFile(save, "edition {{edition}}")
        Preferences.SetString("save", "edition {{edition}}")
        Preferences.Save()
        """);

    private ClientProgram CopyOfHome()
    {
        var copy = new ClientProgram();
        // A killed runtime would leave its debugger's pipes in the system's temporary folder.
        copy.Environment.Add(("DOTNET_EnableDiagnostics", "0"));
        foreach (string file in Directory.GetFiles(Program.Home, "*", SearchOption.AllDirectories))
            copy.Files.Write(Path.GetRelativePath(Program.Files.Path, file), File.ReadAllBytes(file));
        return copy;
    }

    /// <summary>The last call on each file: the rename of one that was written aside, or else the write itself.</summary>
    private static List<(string Call, string File)> Moments(string calls) =>
    [
        .. CallOnHome().Matches(calls).Select(call => (Call: call.Groups[1].Value, File: call.Groups[2].Value))
            .Where(moment => !moment.File.StartsWith("outLog"))
            .GroupBy(moment => moment.File, (_, onOneFile) => onOneFile.Last()),
    ];

    private static IEnumerable<string> Digests(string home) => Directory.GetFiles(home, "*", SearchOption.AllDirectories)
        .Where(file => Path.GetFileName(file) is not ("outLog.txt" or "startup.profile" or "startup.recording"))
        .Select(file => $"{Path.GetRelativePath(home, file)} {Convert.ToHexString(MD5.HashData(File.ReadAllBytes(file)))}")
        .Order();

    [GeneratedRegex("""^(\w+)\([^~\n]*~([^">]+)""", RegexOptions.Multiline)]
    private static partial Regex CallOnHome();
}
