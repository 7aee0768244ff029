using Ulvo;

namespace IO;

/// <summary>Starts and stops the one loop thread that both launchers share. For the main thread only.</summary>
internal static class LoopService
{
    private static readonly AutoResetEvent Wanted = new(false);
    private static bool _isInit;
    private static Thread? _mainThread;

    public static void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        Logger.Ins = new HovraLogger();
        Loop.Ins.Perform(Loop.Ins.Resume);
        Wanted.Set();
        // In the background: between runs it waits for the next start, and would otherwise keep the process from ending.
        if (_mainThread is null)
            (_mainThread = new Thread(Serve) { Name = "Connection loop", IsBackground = true }).Start();
    }

    /// <summary>The jobs posted so far still run.</summary>
    public static void Stop()
    {
        _isInit = false;
        Loop.Ins.Perform(Loop.Ins.Stop);
    }

    // A run that is still draining when the next start comes carries on; the signal left over then costs one more drain.
    private static void Serve()
    {
        while (Wanted.WaitOne())
            Loop.Ins.Run();
    }
}
