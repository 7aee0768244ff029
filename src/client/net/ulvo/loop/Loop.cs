using System.Diagnostics;

namespace Ulvo;

/// <summary>Work for the loop's thread.</summary>
internal interface IJob
{
    void Do();
}

/// <summary>A job that calls a delegate.</summary>
internal readonly record struct Job(Action Procedure) : IJob
{
    public void Do() => Procedure();
}

/// <summary>
/// The one thread on which all connections run their protocol, timers and callbacks, so that none of these needs a lock.
/// Other threads may only <see cref="Perform"/> and <see cref="Stop"/>.
/// </summary>
internal sealed class Loop
{
    /// <summary>How long the jobs may keep the timers waiting, and how long an idle pass sleeps, in milliseconds.</summary>
    public const int Period = 10;

    private readonly Stopwatch _watch = new();
    private readonly BlockingCollection<IJob> _workingQueue = new();
    private volatile bool _quit;
    private Thread? _thread;

    public static Loop Ins { get; } = new();

    public TimerManager TimerMgr { get; } = new();

    /// <summary>The loop's clock, which starts with <see cref="Run"/>.</summary>
    public long ElapsedMilliseconds => _watch.ElapsedMilliseconds;

    public bool IsCurrentThread => _thread == Thread.CurrentThread;

    /// <summary>Makes the calling thread the loop's, until the loop is stopped and its jobs have run dry.</summary>
    public void Run()
    {
        if (Interlocked.CompareExchange(ref _thread, Thread.CurrentThread, null) is not null)
            throw new InvalidOperationException("The loop is already running.");

        _watch.Start();
        do
        {
            while (!_quit)
                Pass();
        }
        while (RunNextJob(10 * Period));
        _watch.Stop();
        _thread = null;
    }

    public void Stop() => _quit = true;

    /// <summary>Takes a stop back.</summary>
    public void Resume() => _quit = false;

    public void Perform(Action action) => _workingQueue.Add(new Job(action));

    public void QueueTimer(Timer timer) => TimerMgr.Add(timer);

    public void DequeueTimer(Timer timer) => TimerMgr.Remove(timer);

    private void Pass()
    {
        TimerMgr.Update(ElapsedMilliseconds);
        CoroutineScheduler.Ins.Update();

        long end = ElapsedMilliseconds + Period;
        while (RunNextJob(Period) && ElapsedMilliseconds < end) { }
    }

    private bool RunNextJob(int timeout)
    {
        if (!_workingQueue.TryTake(out var job, timeout))
            return false;

        try
        {
            job.Do();
        }
        catch (Exception e)
        {
            Logger.Ins.Fatal("{0} : {1}", e.Message, e.StackTrace);
        }
        return true;
    }
}
