/*
 * Checks how the client releases its packed files into the data directory, and how it starts from
 * them. A stamp with the build time marks a finished release: a start that finds it uses the files
 * already there, and otherwise copies them again. The tests bring about a state on disk by
 * packing, deleting or damaging files, launch the client, then look at its output and at what it
 * left behind. Later launches in a test depend on the files of the earlier ones.
 */
namespace Orvalune.Host.Tests;

public class StartUpTests : ScriptTest
{
    /// <summary>
    /// The printed note shows which version of the bundle was in the data directory at the start.
    /// </summary>
    private const string ReadsNote = """print("note: " .. ResourceManager.LoadAsset("notes", "note").text)""";

    private string Stamp => Path.Combine(Data, "buildtime.txt");

    private string PackedList => Path.Combine(Packed, "AssetsList.ini");

    [Fact]
    public void Only_a_start_without_this_builds_stamp_releases_the_packed_files()
    {
        Content("notes/note.txt", "first");
        Run(ReadsNote, "note: first");
        Assert.Equal(ResBuildTime.BuildTime, File.ReadAllText(Stamp));

        // The packed note changes while the stamp still matches, so the next start must go on
        // reading "first".
        Content("notes/note.txt", "second");
        PackScript(ReadsNote);
        Finish(Launch(), "note: first");

        // One more character is enough for the stamp to differ, and then the new note is released
        // and the stamp written afresh.
        File.AppendAllText(Stamp, "\n");
        Finish(Launch(), "note: second");
        Assert.Equal(ResBuildTime.BuildTime, File.ReadAllText(Stamp));
    }

    [Fact]
    public void A_start_killed_half_way_through_the_release_is_done_again()
    {
        Content("notes/note.txt", "whole");
        PackScript(ReadsNote);

        // Reading a pipe waits for a writer, which holds the release up with some files copied and others not.
        string bundle = Path.Combine(Packed, "test_lua.u3d");
        // The pipe takes the bundle's own name, so the release opens it like any other packed
        // file.
        File.Move(bundle, bundle + ".real");
        ChildProcess.Run("mkfifo", [bundle]);
        // The watcher needs the folder to exist, and it has to be watching before the launch or it
        // could miss the event.
        Directory.CreateDirectory(Data);
        Step = null;
        using (var copied = new ManualResetEventSlim())
        using (var watcher = new FileSystemWatcher(Data, "notes.u3d") { EnableRaisingEvents = true })
        {
            // A file is written under another name and then renamed, so this event means that
            // notes.u3d is complete.
            watcher.Renamed += (_, _) => copied.Set();
            // The client is disposed of at the end of the block, while the pipe still holds it up.
            using var client = Launch();
            Assert.True(copied.Wait(ChildProcess.Patience, TestContext.Current.CancellationToken));
        }
        // The stamp comes last, so a release that was broken off leaves none and the next start
        // repeats it.
        Assert.False(File.Exists(Stamp));

        File.Move(bundle + ".real", bundle, overwrite: true);
        // The list of files below has no .part in it, so the new release must get past this
        // remnant and leave nothing of it.
        File.WriteAllText(Path.Combine(Data, "test_lua.u3d.part"), "what a write that was cut short leaves");
        Finish(Launch(), "note: whole");
        Assert.Equal(
            ["AssetsList.ini", "buildtime.txt", "notes.u3d", "test_lua.u3d"],
            Directory.GetFiles(Data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_written_does_not_stop_the_start_but_withholds_the_stamp()
    {
        Content("notes/note.txt", "");
        // A folder with the bundle's name makes writing the file fail.
        Directory.CreateDirectory(Path.Combine(Data, "notes.u3d"));

        Run("""eq(ResourceManager.HasBundle("notes"), false)""", "Failed to release file: notes.u3d - ");
        // Without the stamp the next start tries the release again.
        Assert.False(File.Exists(Stamp));
    }

    [Fact]
    public void Bad_entries_of_the_list_are_reported_and_the_rest_load()
    {
        for (int i = 0; i < 7; i++)
            Content($"pack{i}/note.txt", "");
        // The bundles are asked for with a capital and with their extension, and must be found all
        // the same.
        PackScript("""for i = 0, 6 do assert(ResourceManager.HasBundle("Pack" .. i .. ".u3d")) end""");
        Program.Files.Write("packed/damaged.u3d", "no bundle");
        // The file really exists beside the packed folder, so "../outside.u3d" would find
        // something to copy if the path were not refused.
        string outside = Program.Files.Write("outside.u3d", "");
        // The entries cover a relative and an absolute path out of the folder, a file that is not
        // there and a file that is no bundle.
        File.AppendAllLines(PackedList, ["../outside.u3d=0", $"{outside}=0", "missing.u3d=0", "damaged.u3d=0"]);

        Finish(Launch(),
            "leaves its folder: ../outside.u3d", $"leaves its folder: {outside}", "Failed to release file: missing.u3d - ",
            "damaged.u3d cannot be loaded", "Game resource bundle is null: damaged.u3d");
        Assert.Empty(Directory.GetFiles(Program.Home, "outside.u3d", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_missing_hall_list_is_an_error_and_the_next_start_releases_again()
    {
        Run("");
        // The first run has left its stamp, so only the list is missing and a plain start would
        // not bring it back.
        File.Delete(Path.Combine(Data, "AssetsList.ini"));

        using (var client = Launch())
        {
            // The client stays open with the error instead of ending, so the test has to terminate
            // it.
            Assert.StartsWith("error: ", client.WaitForLine("Hall list not found"));
            client.Terminate();
            client.ExpectExit(0);
        }
        // This start passes only if the list is there again, which takes a new release although
        // the first run had left a stamp.
        Finish(Launch());
    }

    /// <summary>
    /// Main.Start is replaced by the callback, so the await ends when the second start has run the
    /// entry script. Three frames must then give three updates: handlers lost would give 0, and a
    /// frame loop hooked up twice would give 6.
    /// </summary>
    [Fact]
    public void A_second_start_runs_the_entry_script_again_and_leaves_classes_and_frames_as_they_were() => Run("""
        local Main, updates = require("Main"), 0
        Frame.Add("update", function() updates = updates + 1 end)
        await(function(done)
            Main.Start = done
            GameManager.Start()
        end)

        frames(1)
        updates = 0
        frames(3)
        eq({ updates, Kestrum.ByteBuffer ~= nil }, { 3, true })
        """);

    [Fact]
    public void The_log_file_has_a_header_and_every_line_of_the_engine_log()
    {
        Options.AddRange(["--link", "game=reels", "--platform", "android"]);
        // The last message is logged with hasLog off and must not reach the file.
        Run("""
            print(Client.GetBrowserParams(), Util.GetPlatform(), Screen.targetFrameRate, Input.multiTouch)
            Util.LogWarning("é")
            Util.hasLog = false
            Util.LogError("silenced")
            """);

        string log = File.ReadAllText(Path.Combine(Program.Home, "outLog.txt"));
        // After the header, the pattern lets other lines pass up to the printed one. From there
        // the lines must follow each other directly, which leaves no room for "silenced" between
        // the warning and the closing line.
        Assert.Matches(@"^-?\d{1,4}\|[^\n]+\r\n(?s:.*)game=reels\tANDROID\t30\tfalse\r\n-?\d{1,4}\t\[Warn\]é\r\nThe test", log);
    }

    [Fact]
    public void An_error_in_the_entry_script_ends_a_strict_run_with_its_place()
    {
        var client = Start("\nthis is no Lua");
        client.ExpectExit(1);
        Assert.Contains("test.lua:2:", client.Output);
    }
}
