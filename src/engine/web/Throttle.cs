namespace Orvalune.Engine;

/// <summary>
/// Keeps a network reader from outrunning the main thread. A peer that sends faster than scripts can listen would otherwise
/// fill the memory, or keep a frame from ever ending.
/// </summary>
/// <param name="post">Runs an action on the main thread, after all that the reader has handed over so far.</param>
public sealed class Throttle(Action<Action> post)
{
    /// <summary>A reader waits when between one and two of these are unheard: far more than any game's traffic.</summary>
    private const int Batch = 4 << 20;

    /// <summary>Roughly what a waiting message holds besides its bytes.</summary>
    private const int MessageOverhead = 512;

    // The reader of a connection that is closing may overlap with that of the next.
    private readonly Lock _gate = new();
    private long _spent;
    private Task _earlierHeard = Task.CompletedTask, _latestHeard = Task.CompletedTask;

    /// <summary>
    /// Counts what was handed over. The reader goes on when the task is done, which it nearly always is at once.
    /// </summary>
    public Task Spend(int bytes, int messages = 1)
    {
        lock (_gate)
        {
            if ((_spent += bytes + (long)messages * MessageOverhead) >= Batch)
            {
                var heard = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                (_spent, _earlierHeard, _latestHeard) = (0, _latestHeard, heard.Task);
                post(heard.SetResult);
            }

            // Not the latest: a batch may fill up over an hour, and its last message come while the game is paused.
            return _earlierHeard;
        }
    }
}
