/*
 * Drives the client in a real window on a virtual screen with mouse, keys and window commands, and
 * follows it through the lines that its Lua script prints. Start packs the Reporter script and
 * returns only when the first size has been printed, so that input meets a running script. Tests
 * then act and wait for the matching line before the next step. The two movie tests start the
 * client themselves, because they need other scripts and settings.
 */
namespace Orvalune.Desktop.Tests;

public sealed class WindowTests : ProgramTest
{
    /// <summary>
    /// The width is nil at first, so the first update always prints a size. Later changes are
    /// noticed by the width alone, so a test that resizes the window must change its width.
    /// </summary>
    private const string Reporter = """
        NotificationToLua.OnMenuBack = function() print("back") end
        NotificationToLua.OnPause = function() print("paused at", Time.frameCount) end
        NotificationToLua.OnResume = function() print("resumed at", Time.frameCount) end
        local width
        Frame.Add("update", function()
            if Screen.width ~= width then
                width = Screen.width
                print("size", width, Screen.height, Screen.safeArea.height, Screen.fullScreen)
            end
            if Input.touchCount > 0 then
                local touch = Input.GetTouch(0)
                print("touch", touch.phase, math.floor(touch.position.x), math.floor(touch.position.y))
            end
            if Input.wheel.y > 0 then print("wheel up") end
            if Input.KeyPressed(Engine.Key.R) then Screen.SetResolution(320, 240, false) end
        end)
        """;

    private readonly VirtualScreen _screen = new(640, 360);

    [Fact]
    public void The_mouse_is_a_finger_and_escape_the_back_key_at_any_size()
    {
        var client = Start();

        _screen.Drag((100, 50), (300, 200), whileHeld: () =>
        {
            // Scripts measure y from the bottom: 50 from the top of a window 360 high becomes 360
            // - 1 - 50 = 309, and 200 becomes 159. The phase is 0 at the press, 1 while moving and
            // 3 at the release.
            client.WaitForLine("touch\t0\t100\t309");
            client.WaitForLine("touch\t1\t300\t159");
        });
        client.WaitForLine("touch\t3\t300\t159");
        // X reports a turn of the wheel as a button, and button 4 is up.
        _screen.Do("click", 4);
        client.WaitForLine("wheel up");
        _screen.Press("Escape");
        client.WaitForLine("back");

        _screen.Do("windowsize", _screen.Window, 500, 300);
        client.WaitForLine("size\t500\t300\t300");
        // The top row now reads 299, which shows that y is turned over with the new height of 300
        // and not the old one.
        _screen.Click(10, 0);
        client.WaitForLine("touch\t0\t10\t299");

        _screen.Press("r");
        client.WaitForLine("size\t320\t240");
    }

    [Fact]
    public void No_frame_runs_while_the_window_is_away_and_a_signal_still_ends_the_run_cleanly()
    {
        var client = Start();

        _screen.Do("windowunmap", _screen.Window);
        string pausedAt = client.WaitForLine("paused at").Split('\t')[^1];
        _screen.Do("windowmap", _screen.Window);
        // Equal frame counts at the pause and at the return mean that no frame ran in between.
        Assert.Equal(pausedAt, client.WaitForLine("resumed at").Split('\t')[^1]);

        _screen.Do("windowunmap", _screen.Window);
        client.WaitForLine("paused at");
        // The signal comes while the window is hidden and no frames run, so the client must notice
        // it outside its frame work.
        client.Terminate();
        client.ExpectExit(0);
    }

    [Fact]
    public void Closing_the_window_ends_the_run_cleanly_with_its_last_picture_saved()
    {
        var client = Start("--screenshot", Program.Files["last.png"]);

        _screen.CloseWindow();

        client.ExpectExit(0);
        Assert.Equal(640, Picture.Load(Program.Files["last.png"]).Width);
    }

    [Fact]
    public void A_window_destroyed_from_outside_ends_the_run_cleanly_too()
    {
        var client = Start();

        _screen.Do("windowclose", _screen.Window);

        client.ExpectExit(0);
    }

    [Fact]
    public void The_splash_movie_plays_whole_on_black_before_the_scripts_start()
    {
        const int Red = 0xff0000, Blue = 0x0000ff;
        string[] game = Game("""print("started at", math.floor(Time.unscaledTime))""");
        // Two halves of 120 by 60, red above blue, make a square movie of three seconds with a
        // tone as its sound.
        const string Halves =
            "color=red:s=120x60:d=3[top]; color=blue:s=120x60:d=3[bottom]; [top][bottom]vstack[out0]; sine=d=3[out1]";
        // The movie goes into the packed folder, so this has to come after Game has made it.
        ChildProcess.Run("ffmpeg", ["-nostdin", "-f", "lavfi", "-i", Halves, "-c:v", "mpeg4", Path.Combine(Packed, "Logo.mp4")]);

        var client = Program.StartOn(_screen, [.. game, "--strict", "--settings", MovieSettings()]);

        // The square grows to the full height of 360 and so covers x from 140 to 500. The points
        // at 150 and 490 lie just inside it, and those at 130 and 510 in the black bars.
        _screen.WaitUntil(movie =>
            movie.Shows(150, 5, Red) && movie.Shows(490, 355, Blue) && movie.Shows(130, 180, 0) && movie.Shows(510, 180, 0));
        // At least three seconds must have passed when the script starts, which is the length of
        // the movie.
        Assert.InRange(int.Parse(client.WaitForLine("started at").Split('\t')[^1]), 3, int.MaxValue);
        _screen.WaitUntil(picture => !picture.Shows(490, 355, Blue));
    }

    [Theory]
    [InlineData("/nowhere", "ffmpeg is not installed")]
    [InlineData("/usr/bin", "no pictures")]
    public void A_movie_that_cannot_be_played_is_skipped_with_a_warning(string searchPath, string reason)
    {
        string[] game = Game("Application.Quit(5)");
        Program.Files.Write("packed/Logo.mp4", "no movie");
        // Set after Game has packed, and meant for the client only. The first row leaves ffmpeg
        // out of reach, while the second finds it and fails on a file that is no movie.
        Program.Environment.Add(("PATH", searchPath));

        var client = Program.StartOn(_screen, [.. game, "--strict", "--settings", MovieSettings()]);

        // The script's own code comes back, so the warning did not end the run, strict as it is.
        client.ExpectExit(5);
        Assert.Contains(reason, Assert.Single(client.Lines, line => line.Contains("Logo.mp4")));
    }

    public override void Dispose()
    {
        // The client goes first, while the screen that its window is on still exists.
        base.Dispose();
        _screen.Dispose();
    }

    private string MovieSettings() => Program.Files.Write("movie.json", """{"splashMode": 2}""");

    private ChildProcess Start(params string[] options)
    {
        var client = Program.StartOn(_screen, [.. Game(Reporter), "--strict", .. options]);
        // Still a window, although the host has asked for full screen by now.
        client.WaitForLine("size\t640\t360\t360\tfalse");
        return client;
    }
}
