using Kestrum;

namespace Orvalune.Host;

/// <summary>Copies the engine log to <see cref="Util.logPath"/>, a line at a time, so that a crash loses none.</summary>
internal static class LogFile
{
    public static void Open()
    {
        Try(() => Util.WriteFile(Util.logPath, $"{Util.Tick}|{DateTime.Now}\r\n"));
        Log.Written += Append;
    }

    public static void Close() => Log.Written -= Append;

    private static void Append(LogEntry entry) => Try(() => Util.AppendAllText(Util.logPath, entry.Message + "\r\n"));

    private static void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A full disk must not stop the game, and the log is the only place where this could have been told.
        }
    }
}
