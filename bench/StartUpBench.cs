/*
 * Packs a one-script game, then times the client and an empty window from process start until each
 * prints "ready". Subject handles both sides alike and also keeps their peak memory, which is
 * valid only once CompareSeconds has run them.
 */
using System.Diagnostics;

namespace Orvalune.Bench;

/// <summary>From starting the built client to the scripts' first frame, beside opening an empty window.</summary>
internal sealed class StartUpBench : Benchmark
{
    private const double Limit = 1.6;
    private const int Starts = 3;

    public override void Run(Report report)
    {
        using var files = new TempFolder();
        // Waits one frame before printing, so the clock covers a frame and not only loading.
        files.Write("source/bench_lua/main.lua", """
            local function start() Routine.Start(function() Routine.NextFrame() print("ready") end) end
            return { Init = function() end, Start = start }
            """);
        ChildProcess.Run("dist/orvalune-pack", [files["source"], files["packed"]]);

        var client = new Subject("dist/orvalune", ["--home", files["home"], "--packed", files["packed"]]);
        var window = new Subject("artifacts/empty-window/empty-window", []);

        // The first start releases the packed files, and is never the quickest.
        report.CompareSeconds("start to the scripts' first frame / empty window", Limit, client.Quickest, window.Quickest);
        // The cast keeps the fraction: 150 / 100 must give 1.5, not 1.
        double memory = (double)client.Megabytes / window.Megabytes;
        report.Count($"  peak memory, {client.Megabytes} MB / {window.Megabytes} MB", memory, Limit, "times");
    }

    private sealed class Subject(string program, string[] arguments)
    {
        public long Megabytes { get; private set; } = long.MaxValue;

        public double Quickest() => Enumerable.Range(0, Starts).Min(_ => Start());

        private double Start()
        {
            // Started before the process is created, so launching it is part of the time.
            var clock = Stopwatch.StartNew();
            using var child = new ChildProcess(
                program, arguments, ("SDL_VIDEO_DRIVER", "offscreen"), ("SDL_AUDIO_DRIVER", "dummy"));
            child.WaitForLine("ready");
            double seconds = clock.Elapsed.TotalSeconds;
            // Shifting by 20 divides by 1,048,576. The smallest peak of all starts is kept.
            Megabytes = Math.Min(Megabytes, child.PeakMemory >> 20);
            return seconds;
        }
    }
}
