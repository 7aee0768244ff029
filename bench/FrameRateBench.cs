/*
 * Runs the built client once per sample game and compares the slowest second's frame time with the
 * wanted rate. Run copies the hall's content, swaps its entry script for Counter and packs the
 * copy once for all games. Each game then gets a fresh practice server and client on a shared
 * virtual screen. Counter starts the real hall, waits for the visit to begin, counts frames over
 * 25 stretches of at least a second, and prints one line that Run reads back.
 */
namespace Orvalune.Bench;

/// <summary>Each sample game playing itself in the built client, in a real window that is drawn in software.</summary>
internal sealed class FrameRateBench : Benchmark
{
    private const int WantedRate = 30;

    private static readonly string[] Games = ["reels", "lines", "baccarat", "fish", "monster", "tap", "gallery"];

    /// <summary>
    /// Takes the place of the hall's entry script, and lifts the frame rate's limit. Time stays real, or the games would run
    /// ahead of the server and their scenes be empty.
    /// </summary>
    private const string Counter = """
        local SECONDS = 25
        local Main, Time = require("sample_main"), Engine.Time

        local function countFrames()
            while require("shared.visit").isOver do Routine.NextFrame() end
            local fewest, all = math.huge, 0
            for _ = 1, SECONDS do
                local frames, start = 0, Time.realtime
                repeat
                    Engine.Screen.targetFrameRate = 1000
                    Routine.NextFrame()
                    frames = frames + 1
                until Time.realtime - start >= 1
                local rate = frames / (Time.realtime - start)
                fewest, all = math.min(fewest, rate), all + rate
            end
            print(("rates %f %f"):format(fewest, all / SECONDS))
        end

        return { Init = Main.Init, Start = function() Main.Start() Routine.Start(countFrames) end }
        """;

    public override void Run(Report report)
    {
        using var files = new TempFolder();
        ChildProcess.Run("cp", ["-r", "content/hall", files["hall"]]);
        // The hall's own script must be out of the way before the next line takes its name.
        // Counter loads it as "sample_main" and passes on its Init and Start.
        File.Move(files["hall/hall_lua/main.lua"], files["hall/hall_lua/sample_main.lua"]);
        files.Write("hall/hall_lua/main.lua", Counter);
        ChildProcess.Run("dist/orvalune-pack", [files["hall"], files["packed"]]);

        using var screen = new VirtualScreen(1280, 720);
        foreach (string game in Games)
        {
            // Port 0 lets the system pick a free one, so the address has to be read from the last
            // word the server prints.
            using var server = new ChildProcess("dist/orvalune-practice", ["--port", "0", "--seed", "1"]);
            string link = $"server={server.WaitForLine("Listening on").Split(' ')[^1]}&game={game}&autoplay=1000";
            using var client = new ChildProcess(
                "dist/orvalune", ["--strict", "--home", files["home"], "--packed", files["packed"], "--link", link],
                ("DISPLAY", screen.Display), ("WAYLAND_DISPLAY", null), ("LIBGL_ALWAYS_SOFTWARE", "1"),
                ("SDL_AUDIO_DRIVER", "dummy"));

            // The line reads "rates", the lowest rate, then the mean. The range drops the word,
            // which leaves the slowest second in rates[0] and the mean in rates[1].
            double[] rates = [.. client.WaitForLine("rates").Split(' ')[1..].Select(double.Parse)];
            // Rates are turned into frame times so that more is worse. A slowest second at 25 fps
            // gives 0.04 / 0.033 = 1.2 and breaks the limit; 40 fps gives 0.75.
            report.CompareSeconds(
                $"{game}, {rates[1]:0} fps: a frame of its slowest second / 1/{WantedRate} s", limit: 1,
                () => 1 / rates[0], () => 1.0 / WantedRate);
        }
    }
}
