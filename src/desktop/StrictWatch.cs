namespace Orvalune.Desktop;

/// <summary>Notices the first uncaught failure of a strict run, on whatever thread it is logged.</summary>
internal sealed class StrictWatch
{
    private volatile bool _failed;

    public bool Failed => _failed;

    public void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception)
            _failed = true;
    }
}
