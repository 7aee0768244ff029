namespace Orvalune.Testing;

/// <summary>
/// A headless engine with a hand-stepped clock. Disposing it fails the test if an error was logged and not taken.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 0.02f;

    private readonly List<LogEntry> _log = [];

    /// <param name="configure">Changes the options, as in <c>options => options with { Link = "x" }</c>.</param>
    public TestWorld(Func<WorldOptions, WorldOptions>? configure = null)
    {
        var options = new WorldOptions { Seed = 1, Repeatable = true, PersistentPath = Home.Path };
        World = new World(configure?.Invoke(options) ?? options);
        Log.Written += Record;
    }

    public World World { get; }

    /// <summary>Takes hand-fed input for the frames that follow.</summary>
    public InputFeed Input => World.Input;

    public TempFolder Home { get; } = new();

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
            World.Step(frameTime);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>The messages logged since the last call, of every level.</summary>
    public string[] TakeLog()
    {
        lock (_log)
        {
            string[] messages = [.. _log.Select(entry => entry.Message)];
            _log.Clear();
            return messages;
        }
    }

    /// <summary>The bytes that some frames allocate on the main thread once a few have warmed them up.</summary>
    public long SteadyAllocation(int frames = 20)
    {
        Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose()
    {
        World.Dispose();
        Log.Written -= Record;
        Home.Dispose();

        var errors =
            _log.Where(entry => entry.Level >= LogLevel.Error).Select(entry => $"{entry.Message}\n{entry.Trace}").ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException(
                $"The engine logged errors that the test did not expect:\n{string.Join('\n', errors)}");
    }

    private void Record(LogEntry entry)
    {
        lock (_log)
            _log.Add(entry);
    }
}
