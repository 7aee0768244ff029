namespace Orvalune.Desktop;

/// <summary>Copies the engine log to the terminal: plain lines to standard output, the rest to standard error.</summary>
internal static class TerminalLog
{
    public static void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Info)
            Console.Out.WriteLine(entry.Message);
        else
            Console.Error.WriteLine($"{(entry.Level == LogLevel.Warning ? "warning" : "error")}: {entry.Message}");

        if (entry.Trace != "")
            Console.Error.WriteLine(entry.Trace);
    }
}
