/*
 * Runs the soak program as a child process and turns its output into report lines. Run first waits
 * for each round to be announced, then reads the gauges from the tab-separated lines.
 */
namespace Orvalune.Bench;

/// <summary>The full soak: what the process holds after many visits to every game, beside what it held after the first.</summary>
internal sealed class SoakBench : Benchmark
{
    private const int Rounds = 50;

    public override void Run(Report report)
    {
        using var soak = new ChildProcess(
            ChildProcess.Built("Orvalune.Soak", "Orvalune.Soak"), ["visits", "dist/packed", "dist/modules", $"{Rounds}", "1"]);
        int left = Rounds;
        try
        {
            // Counts down per finished round: if the child fails after 30, left is 20.
            for (; left > 0; left--)
                soak.WaitForLine("Round ");
            soak.WaitForLine("The gauges are read.");
        }
        catch (InvalidOperationException failure)
        {
            Console.Error.WriteLine(failure.Message);
            // A failure after the last round leaves 0, which would pass, so it counts as one.
            left = Math.Max(left, 1);
        }

        report.Count($"of {Rounds} rounds of every game, each with a lost server, failed", left, limit: 0, "rounds");
        foreach (string line in soak.Lines)
        {
            if (line.Split('\t') is not [var name, var first, var last, var slack])
                continue;
            long growth = long.Parse(last) - long.Parse(first);
            report.Count($"{name}: {first} after the first, then", growth, long.Parse(slack), "more");
        }
    }
}
