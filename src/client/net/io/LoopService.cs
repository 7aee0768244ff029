using Ulvo;

namespace IO;

/// <summary>Starts and stops the one loop thread that both launchers share. For the main thread only.</summary>
internal static class LoopService
{
    private static bool _isInit;
    private static Thread? _mainThread;

    public static void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        Logger.Ins = new HovraLogger();

        // After a stop, the earlier thread may still be draining: it then takes the job and carries on, or else this one does.
        var earlier = _mainThread;
        Loop.Ins.Perform(Loop.Ins.Resume);
        _mainThread = new Thread(() =>
        {
            earlier?.Join();
            Loop.Ins.Run();
        })
        { Name = "Connection loop", IsBackground = true };
        _mainThread.Start();
    }

    /// <summary>The jobs posted so far still run.</summary>
    public static void Stop()
    {
        _isInit = false;
        Loop.Ins.Perform(Loop.Ins.Stop);
    }
}
