using System.Collections.Concurrent;

namespace Orvalune.Engine;

/// <summary>Brings work from other threads to the main thread, at the start of a frame.</summary>
/// <param name="repeatable">Whether a frame waits for the background work started before it, so that runs repeat exactly.</param>
public sealed class Inbox(bool repeatable)
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<(Task Work, Action Finish)> _running = [];

    /// <summary>From any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>
    /// Does local work (a file to read, a picture to decode) on a pool thread, then hands the finished or failed task
    /// to <paramref name="finish"/> in a later frame. Not for the network, which a repeatable run would wait for.
    /// </summary>
    public void InBackground<T>(Func<T> work, Action<Task<T>> finish)
    {
        var task = Task.Run(work);
        _running.Add((task, () => finish(task)));
    }

    internal void Deliver()
    {
        // Only what was there at the start: a delivery may post again, and must not hold up the frame for ever.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var action); left--)
            Guard.RunEach(action);

        for (int i = 0, left = _running.Count; left > 0; left--)
        {
            var (work, finish) = _running[i];
            if (repeatable)
                Task.WaitAny(work);

            if (work.IsCompleted)
            {
                _running.RemoveAt(i);
                Guard.RunEach(finish);
            }
            else
            {
                i++;
            }
        }
    }
}
