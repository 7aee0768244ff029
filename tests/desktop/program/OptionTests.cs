/*
 * Starts the built client with different command lines and environments and checks its exit code
 * and the lines it writes. Most tests pack a small Lua game with Game, pass the options it returns
 * along with their own, and let the script print what it sees or choose the exit code through
 * Application.Quit. The tests of failing starts need no game, since the client is to stop before
 * it runs one. Changes to the environment must be made before the start.
 */
using System.Runtime.Versioning;

namespace Orvalune.Desktop.Tests;

public sealed class OptionTests : ProgramTest
{
    /// <summary>
    /// The options are split at single spaces, so no value here can hold one. A refused command
    /// line ends with 2, while "--frames 1" alone is accepted and fails later, with 1.
    /// </summary>
    [Theory]
    [InlineData("--colour", 2, "--colour")]
    [InlineData("--size 1280", 2, "1280x720")]
    [InlineData("--step NaN", 2, "--step")]
    [InlineData("--frames", 2, "--frames")]
    [InlineData("--frames --headless", 2, "--frames")]
    [InlineData("--seed 1 --seed=2", 2, "--seed")]
    [InlineData("--strict=maybe", 2, "true or false")]
    [InlineData("--platform 1", 2, "android")]
    [InlineData("--headless --screenshot a.png", 2, "--headless")]
    [InlineData("--headless --settings /nowhere.json", 2, "/nowhere.json")]
    [InlineData("--headless --packed /nowhere", 2, "orvalune-pack")]
    [InlineData("--frames 1", 1, "--headless")]
    public void What_keeps_it_from_starting_gets_one_line_that_names_the_cure(string options, int code, string cure)
    {
        var client = Program.Start(options.Split(' '));

        client.ExpectExit(code);
        // Single also fails on a second line, so a stack trace beside the helpful message would
        // not pass.
        Assert.Contains(cure, Assert.Single(client.Lines));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_starts_nothing(string asking)
    {
        var client = Program.Start(asking);

        client.ExpectExit(0);
        string help = string.Join('\n', client.Lines);
        // Each entry is searched for in the whole text, wherever its line stands. A new option has
        // to be added here to be covered.
        Assert.All(
            ["--home <DIR>", "--packed", "--settings", "--size <WxH>", "--fullscreen", "--headless", "--step", "--seed", "--frames",
             "--screenshot", "--strict", "--link", "--platform <desktop|android|ios>", "--version"],
            option => Assert.Contains(option, help));
    }

    [Theory]
    [InlineData("libluajit-5.1.so.2", "libluajit-5.1-2")]
    [InlineData("liblua5.1-cjson.so.0", "lua-cjson")]
    [InlineData("libfontconfig.so.1", "libfontconfig1")]
    [InlineData("libEGL.so.1", "libegl1")]
    public void A_library_that_cannot_be_loaded_gets_one_line_that_names_its_package(string library, string package)
    {
        // The loader searches this folder before the system's own, finds a text file under the
        // library's name and cannot load it. The failure thus comes about even where the real
        // package is installed.
        Program.Environment.Add(("LD_LIBRARY_PATH", Path.GetDirectoryName(Program.Files.Write($"lib/{library}", "no library"))));

        var client = Program.StartOffscreen("--frames", "1");

        client.ExpectExit(1);
        Assert.Contains(package, Assert.Single(client.Lines));
    }

    [Fact]
    public void A_window_system_without_its_libraries_is_told_which_to_install()
    {
        // The same trick as for the other libraries, but with a real screen to open a window on,
        // so that the window system's own library is asked for.
        Program.Environment.Add(("LD_LIBRARY_PATH", Path.GetDirectoryName(Program.Files.Write("lib/libX11.so.6", "no library"))));
        using var screen = new VirtualScreen();

        var client = Program.StartOn(screen, "--frames", "1");

        client.ExpectExit(1);
        Assert.Contains("libx11-6", Assert.Single(client.Lines));
    }

    [Fact]
    public void The_options_and_settings_reach_the_scripts_and_their_exit_code_comes_back()
    {
        // The script ends with 7, a code that the client's own failures in these tests do not use,
        // so it can only have come from Quit.
        string[] game = Game("""
            print("saw", Application.link, Application.platform, Screen.width, Screen.height, Time.deltaTime)
            print("keys", Kestrum.AppConst.abPassword, Kestrum.AppConst.abIV)
            Application.Quit(7)
            """);
        string settings = Program.Files.Write("mine.json", """{"bundlePassword": "mine"}""");

        var client = Program.Start(
        [
            .. game, "--headless", "--link", "@game=tap", "--platform", "ios", "--size", "300x500", "--step", "0.25",
            "--settings", settings,
        ]);

        client.ExpectExit(7);
        // The platform ios reaches Lua as 2, and the step of 0.25 is the frame's deltaTime. Only
        // the end of the line is compared, which leaves room for a prefix.
        Assert.EndsWith("saw\t@game=tap\t2\t300\t500\t0.25", client.WaitForLine("saw"));
        // The settings file names only the password, and the other key still has a value, so a
        // file may set some entries and leave the rest.
        Assert.EndsWith("keys\tmine\torvalune-sample!", client.WaitForLine("keys"));
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 3)]
    public void An_uncaught_error_ends_only_a_strict_run(bool strict, int code, int errors)
    {
        // The counter goes to 2, 1 and 0 with an error each time and is below zero from the fourth
        // frame on. A lenient run therefore logs three errors and goes on to frame 100, while a
        // strict one ends at the first.
        string[] game = Game("""
            local left = 3
            Frame.Add("update", function()
                left = left - 1
                if left >= 0 then error("no luck") end
            end)
            """);

        var client = Program.Start([.. game, "--headless", "--step", "0.02", "--frames", "100", $"--strict={strict}"]);

        client.ExpectExit(code);
        Assert.Equal(errors, client.Lines.Count(line => line.StartsWith("error: ") && line.Contains("no luck")));
    }

    [Theory]
    [InlineData("Engine.Chance.value")]
    [InlineData("math.random()")]
    public void The_same_step_and_seed_give_the_same_run(string roll)
    {
        string[] game = Game($"""
            Frame.Add("update", function() print("roll", Time.frameCount, Time.time, {roll}) end)
            """);

        string[] first = Rolls(seed: 5);

        // Makes sure that the run reached its sixtieth frame, so the comparison below cannot pass
        // on two short or empty lists.
        Assert.Contains("roll\t60\t", first[^1]);
        Assert.Equal(first, Rolls(seed: 5));
        Assert.NotEqual(first, Rolls(seed: 6));

        // Each run gets a ClientProgram of its own, so nothing that one run saves can reach the
        // next. The packed game is shared, and only the printed rolls are kept for comparison.
        string[] Rolls(int seed)
        {
            using var fresh = new ClientProgram();
            var client = fresh.Start([.. game, "--headless", "--step", "0.02", "--frames", "60", "--seed", $"{seed}"]);
            client.ExpectExit(0);
            return Array.FindAll(client.Lines, line => line.Contains("roll"));
        }
    }

    [Fact]
    public void Without_a_step_frames_keep_to_the_target_rate()
    {
        // Twenty frames at 20 a second take about one second, and 0.7 leaves some slack, while an
        // unpaced loop would be done far sooner. The first NextFrame keeps the start-up out of the
        // measure. Zero counts as true in Lua, so the "and 0 or 3" does give 0 on success.
        string[] game = Game("""
            Screen.targetFrameRate = 20
            Routine.Start(function()
                Routine.NextFrame()
                local start = Time.realtime
                for _ = 1, 20 do Routine.NextFrame() end
                Application.Quit(Time.realtime - start > 0.7 and 0 or 3)
            end)
            """);

        Program.Start([.. game, "--headless", "--strict"]).ExpectExit(0);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void A_home_that_the_client_makes_is_its_owner_s_alone()
    {
        Program.Start([.. Game("Application.Quit(0)"), "--headless"]).ExpectExit(0);

        // The whole mode is compared, so any right for the group or for others fails the test. The
        // folder is there to look at only after the run above.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Program.Home));
    }

    [Fact]
    public void The_first_frame_is_the_splash_and_a_missing_sound_device_is_one_warning()
    {
        string path = Program.Files["first.png"];
        // Names a sound device that does not exist, so that opening it fails on a machine with
        // sound as well.
        Program.Environment.AddRange([("SDL_AUDIO_DRIVER", "alsa"), ("SDL_AUDIO_ALSA_DEFAULT_DEVICE", "absent")]);

        var client = Program.StartOffscreen([.. Game(""), "--size", "640x360", "--frames", "1", "--screenshot", path]);

        client.ExpectExit(0);
        // Lines that the ALSA library writes by itself are counted too, so they must be kept out
        // of the output for a single line to remain.
        string complaint = Assert.Single(client.Lines, line => line.Contains("warning") || line.Contains("ALSA"));
        Assert.Contains("no sound device", complaint);
        var splash = Picture.Load(path);
        const int Gold = 0xf2c765;
        Assert.Equal((640, 360), (splash.Width, splash.Height));
        // The area is given as left, top, width and height. Gold must fill a fair part of the
        // middle, between 1000 and 10,000 pixels, and be absent from the lowest 60 rows.
        Assert.InRange(splash.Count(Gold, (170, 70, 300, 220), tolerance: 40), 1000, 10_000);
        Assert.Equal(0, splash.Count(Gold, (0, 300, 640, 60), tolerance: 40));
    }
}
