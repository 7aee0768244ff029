using System.Globalization;
using Ulvo;

namespace IO;

/// <summary>Writes the connection library's lines to the engine log, on the main thread. Empty lines are dropped.</summary>
public sealed class HovraLogger : ILog
{
    public void Debug(object? message) => Write(Log.Info, message);

    public void Debug(string? message) => Write(Later(Log.Info), message);

    public void Debug(string? format, params object?[] args) => Write(Later(Log.Info), format, args);

    public void Info(object? message) => Write(Log.Info, message);

    public void Info(string? message) => Write(Log.Info, message);

    public void Info(string? format, params object?[] args) => Write(Log.Info, format, args);

    public void Warn(object? message) => Write(Log.Warning, message);

    public void Warn(string? message) => Write(Log.Warning, message);

    public void Warn(string? format, params object?[] args) => Write(Log.Warning, format, args);

    public void Error(object? message) => Write(Later(Log.Error), message);

    public void Error(string? message) => Write(Later(Log.Error), message);

    public void Error(string? format, params object?[] args) => Write(Log.Error, format, args);

    public void Fatal(object? message) => Write(Log.Error, message);

    public void Fatal(string? message) => Write(Log.Error, message);

    public void Fatal(string? format, params object?[] args) => Write(Log.Error, format, args);

    /// <summary>Writes the exception alone.</summary>
    public void Exception(string? message, Exception? exception)
    {
        if (exception is not null)
            UiLoop.Post(() => Log.Exception(exception));
    }

    // Scripts call these around their use of a logger; the engine log needs no opening or closing.
    public void Startup() { }

    public void Shutdown() { }

    private static bool IsEmpty(object? message) => message is null or "";

    /// <summary>Goes through the queue once more, so the line follows the events that were posted with it.</summary>
    private static Action<string> Later(Action<string> write) => line => UiLoop.Post(() => write(line));

    private static void Write(Action<string> write, object? message) => Write(write, IsEmpty(message) ? null : "{0}", [message]);

    private static void Write(Action<string> write, string? format, object?[] args)
    {
        if (!IsEmpty(format))
            UiLoop.Post(() => write(string.Format(CultureInfo.InvariantCulture, format!, args)));
    }
}
