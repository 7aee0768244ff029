namespace Orvalune.Engine;

/// <summary>
/// Keeps a network reader from outrunning the main thread. A peer that sends faster than scripts can listen would otherwise
/// fill the memory, or keep a frame from ever ending. One reader uses it.
/// </summary>
/// <param name="post">Runs an action on the main thread, after all that the reader has handed over so far.</param>
public sealed class Throttle(Action<Action> post)
{
    /// <summary>What may be handed over before the main thread has had its turn: far more than any game's traffic.</summary>
    private const int Allowance = 8 << 20;

    /// <summary>Roughly what a waiting message holds besides its bytes.</summary>
    private const int MessageOverhead = 512;

    private long _spent;

    /// <summary>
    /// Counts what was handed over. The reader goes on when the task is done, which it nearly always is at once.
    /// </summary>
    public Task Spend(int bytes, int messages = 1)
    {
        if ((_spent += bytes + (long)messages * MessageOverhead) < Allowance)
            return Task.CompletedTask;

        _spent = 0;
        var caughtUp = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        post(caughtUp.SetResult);
        return caughtUp.Task;
    }
}
