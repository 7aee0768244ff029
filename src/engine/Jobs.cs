using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Orvalune.Engine;

/// <summary>Spreads a loop over the processor's cores. The body must not touch the scene, which is the main thread's.</summary>
public static class Jobs
{
    /// <summary>Runs the body for every index below <paramref name="count"/> and returns when all have run.</summary>
    /// <param name="batch">How many indices one thread takes at a time; a loop of one batch stays on this thread.</param>
    public static void For(int count, int batch, Action<int> body)
    {
        if (count <= batch)
            Run(0, count, body);
        else
            Spread(count, batch, body);
    }

    private static void Spread(int count, int batch, Action<int> body)
    {
        try
        {
            Parallel.ForEach(Partitioner.Create(0, count, Math.Max(batch, 1)), range => Run(range.Item1, range.Item2, body));
        }
        catch (AggregateException failures)
        {
            ExceptionDispatchInfo.Throw(failures.InnerExceptions[0]);
        }
    }

    private static void Run(int from, int to, Action<int> body)
    {
        for (int i = from; i < to; i++)
            body(i);
    }
}
