using System.Globalization;

namespace Ulvo;

/// <summary>Where the connection library's lines go. Any thread may write.</summary>
public interface ILog
{
    void Debug(string message);
    void Error(string message);
    void Error(string format, params object?[] args);
    void Fatal(string format, params object?[] args);
    void Warn(object? message);
    void Warn(string message);
    void Warn(string format, params object?[] args);
    void Exception(string message, Exception exception);
}

/// <summary>Where the library logs. Its host puts its own log here.</summary>
internal static class Logger
{
    public static ILog Ins { get; set; } = new DefaultLogger();
}

/// <summary>Writes every line to the standard output.</summary>
internal sealed class DefaultLogger : ILog
{
    public void Debug(string message) => Console.WriteLine(message);

    public void Error(string message) => Console.WriteLine(message);

    public void Error(string format, params object?[] args) => Write(format, args);

    public void Fatal(string format, params object?[] args) => Write(format, args);

    public void Warn(object? message) => Console.WriteLine(message);

    public void Warn(string message) => Console.WriteLine(message);

    public void Warn(string format, params object?[] args) => Write(format, args);

    public void Exception(string message, Exception exception) =>
        Console.WriteLine($"{message}:{exception.InnerException?.Message ?? exception.Message}:{exception.StackTrace}");

    private static void Write(string format, object?[] args) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, format, args));
}
