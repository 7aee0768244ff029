/*
 * Tests what the engine keeps on disk for its user, who may read it, and which links it passes on
 * to the system. The class owns a temporary folder and starts its worlds itself, so that one can
 * be disposed and another started on the same files, as in two runs of a game. Preferences and
 * Device are static and are used while a world is alive. A save happens as a frame ends, hence the
 * Step between a change and a look at the file.
 */
using System.Runtime.Versioning;

namespace Orvalune.Engine.Tests;

public sealed class DeviceTests : IDisposable
{
    /// <summary>
    /// Mode 0644, readable by everyone: the state that a save has to tighten.
    /// </summary>
    private const UnixFileMode OpenToAll =
        UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly TempFolder _home = new();

    [Fact]
    public void Preferences_are_on_disk_when_their_frame_ends_and_come_back_in_the_next_run()
    {
        string id;
        using (var game = Start())
        {
            // The non-ASCII key, the line break and the quotes must all survive being written as
            // JSON and read back.
            Preferences.SetString("名字", "line\n\"two\"");
            Preferences.SetFloat("volume", 0.1f);
            Preferences.SetInt("gone", 1);
            game.Step();
            // Read while the game still runs, so the save cannot have waited for shutdown.
            Assert.Contains("volume", File.ReadAllText(_home["preferences.json"]));

            // The key was saved with the last frame, and no Step follows its deletion. Disposing
            // the game must therefore write it, or the next run would read 1 in place of the
            // default 7.
            Preferences.Delete("gone");
            id = Device.UniqueId;
        }

        using (Start())
        {
            Assert.Equal(("line\n\"two\"", 0.1f), (Preferences.GetString("名字"), Preferences.GetFloat("volume")));
            Assert.Equal((7, id), (Preferences.GetInt("gone", 7), Device.UniqueId));
        }
    }

    /// <summary>
    /// One text is broken off in the middle; the other is valid JSON but an array, not an object
    /// with keys.
    /// </summary>
    [Theory]
    [InlineData("{\"cut\": \"sho")]
    [InlineData("[1]")]
    public void Damaged_preferences_are_set_aside_and_not_written_over(string damaged)
    {
        _home.Write("preferences.json", damaged);
        using var game = Start();

        Preferences.SetString("fresh", "start");
        game.Step();

        Assert.Contains("damaged", Assert.Single(game.TakeLog()));
        Assert.Equal(damaged, File.ReadAllText(_home["preferences.json.damaged"]));
    }

    [Fact]
    public void A_save_that_fails_is_reported_and_leaves_the_old_file()
    {
        string path = _home.Write("preferences.json", "{\"chips\": \"5\"}");
        // A folder that already has the name of the save's temporary file makes writing that file
        // fail.
        Directory.CreateDirectory($"{path}.new");
        using var game = Start();

        Preferences.SetInt("chips", 6);
        game.Step(3);

        // Three frames pass but a single line is logged, so the failure is not reported anew with
        // each frame.
        Assert.Contains("could not be saved", Assert.Single(game.TakeLog()));
        Assert.Equal("{\"chips\": \"5\"}", File.ReadAllText(path));
    }

    /// <param name="before">What was there, open to all: nothing, the file, or what a crash left of a save.</param>
    [Theory]
    [InlineData("")]
    [InlineData("preferences.json")]
    [InlineData("preferences.json.new")]
    [SupportedOSPlatform("linux")]
    public void Preferences_are_for_their_owner_alone(string before)
    {
        // On Linux a file that is written over keeps its mode. A save that reused an old file, or
        // the remains of an earlier save, would leave the preferences at 0644 rather than 0600.
        if (before != "")
            File.SetUnixFileMode(_home.Write(before, "{}"), OpenToAll);
        using var game = Start();

        Preferences.SetString("token", "secret");
        game.Step();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_home["preferences.json"]));
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_private_folder_and_the_parents_made_for_it_are_their_owner_s_alone()
    {
        OwnerOnly.CreateFolder(_home["made/for/it"]);

        // Mode 0700 is expected of the parents too, not just of the innermost folder.
        Assert.All(["made", "made/for", "made/for/it"], folder => Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_home[folder])));
    }

    [Theory]
    [InlineData("https://example.com/a?b=c", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    public void Only_web_and_mail_addresses_are_opened(string link, bool opened)
    {
        // This backend agrees to open whatever reaches it, so a false result must come from the
        // check made before it.
        using var game = new TestWorld(options => options with { Device = new WillingDevice() });

        Assert.Equal(opened, Device.OpenLink(link));
    }

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// The caller disposes the world, and must do so before starting the next one on this folder.
    /// </summary>
    private TestWorld Start() => new(options => options with { PersistentPath = _home.Path });

    private sealed class WillingDevice : DeviceBackend
    {
        public override bool OpenLink(Uri link) => true;
    }
}
