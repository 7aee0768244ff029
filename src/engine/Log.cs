namespace Orvalune.Engine;

public enum LogLevel { Info, Warning, Error, Assert, Exception }

/// <param name="Trace">Where an exception came from; empty for the other levels.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string Trace);

/// <summary>The engine log. Any thread may write; listeners hear one entry at a time, on the writer's thread.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static bool _announcing;

    [HostOnly]
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new(LogLevel.Info, message, ""));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message, ""));

    public static void Error(string message) => Write(new(LogLevel.Error, message, ""));

    /// <summary>Writes the message if what should hold does not.</summary>
    public static void Assert(bool holds, string message)
    {
        if (!holds)
            Write(new(LogLevel.Assert, message, ""));
    }

    /// <summary>Reports a failure that nobody handled. A strict run ends on the first one.</summary>
    [HostOnly]
    public static void Exception(Exception failure) =>
        Write(new(LogLevel.Exception, $"{failure.GetType().Name}: {failure.Message}", failure.StackTrace ?? ""));

    private static void Write(LogEntry entry)
    {
        lock (Gate)
        {
            // A listener that logs would otherwise hear itself for ever.
            if (_announcing)
                return;

            _announcing = true;
            foreach (var listener in Delegate.EnumerateInvocationList(Written))
            {
                try
                {
                    listener(entry);
                }
                catch (Exception failure)
                {
                    Console.Error.WriteLine($"A log listener failed: {failure.Message}");
                }
            }
            _announcing = false;
        }
    }
}
