using System.Diagnostics;

namespace Orvalune.Bench;

/// <summary>Times a piece of work on a machine that may be busy with other things.</summary>
internal static class Timing
{
    // Long enough for the runtime to have swapped in its optimised code, which it does after 100 ms of calm.
    private static readonly TimeSpan WarmUp = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan Sample = TimeSpan.FromMilliseconds(100);

    /// <summary>The seconds that one call takes at its quickest: noise only ever adds time.</summary>
    public static double Best(Action work)
    {
        Quickest(work, WarmUp);
        return Quickest(work, Sample);
    }

    /// <summary>
    /// For work of milliseconds, of which a sample holds too few calls: taking turns, both meet the same noise.
    /// </summary>
    public static (double First, double Second) BestInTurn(Action first, Action second, int turns = 200)
    {
        var best = (First: double.MaxValue, Second: double.MaxValue);
        for (int turn = 0; turn < turns; turn++)
            best = (Math.Min(best.First, Quickest(first, TimeSpan.Zero)), Math.Min(best.Second, Quickest(second, TimeSpan.Zero)));
        return best;
    }

    /// <summary>Times a frame of a fresh headless engine that <paramref name="setUp"/> has filled.</summary>
    public static double Frame(Action<TestWorld> setUp)
    {
        using var game = new TestWorld();
        setUp(game);
        return Best(() => game.Step());
    }

    private static double Quickest(Action work, TimeSpan duration)
    {
        double best = double.MaxValue;
        long start = Stopwatch.GetTimestamp();
        do
        {
            long before = Stopwatch.GetTimestamp();
            work();
            best = Math.Min(best, (Stopwatch.GetTimestamp() - before) / (double)Stopwatch.Frequency);
        }
        while (Stopwatch.GetElapsedTime(start) < duration);
        return best;
    }
}
