using System.Diagnostics;

namespace Orvalune.Testing;

/// <summary>A program run by a test. Every wait has a time-out, and disposing kills what is still running.</summary>
public sealed class ChildProcess : IDisposable
{
    /// <summary>Far more than anything needs: it is only ever waited out by a test that fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private int _openStreams = 2;
    private int _read;

    /// <param name="environment">Variables to set, or with a null value to remove.</param>
    public ChildProcess(string program, IEnumerable<string> arguments, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }

        _process = Process.Start(start)!;
        foreach (var stream in (StreamReader[])[_process.StandardOutput, _process.StandardError])
            new Thread(() => Collect(stream)) { IsBackground = true }.Start();
    }

    /// <summary>All that it has written so far, to standard output or standard error.</summary>
    public string[] Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public string Output => string.Join('\n', Lines);

    /// <summary>The most bytes that it has had in memory. Only while it runs.</summary>
    public long PeakMemory => _process.PeakWorkingSet64;

    /// <summary>The path of one of our programs, in the configuration that the tests are built in.</summary>
    public static string Built(string project, string program)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.Combine(own.Parent!.Parent!.FullName, project, own.Name, program);
    }

    /// <summary>Runs a program that must succeed, and gives its output.</summary>
    public static string Run(string program, IEnumerable<string> arguments, params (string, string?)[] environment)
    {
        using var child = new ChildProcess(program, arguments, environment);
        child.ExpectExit(0);
        return child.Output;
    }

    /// <summary>Waits for a line with that text in it, later than the last line waited for, and gives it whole.</summary>
    public string WaitForLine(string text)
    {
        var waited = Stopwatch.StartNew();
        lock (_lines)
        {
            while (true)
            {
                if (_lines.FindIndex(_read, line => line.Contains(text, StringComparison.Ordinal)) is >= 0 and var found)
                {
                    _read = found + 1;
                    return _lines[found];
                }

                if (_openStreams == 0 || waited.Elapsed > Patience)
                    throw Failure($"never wrote \"{text}\"");
                Monitor.Wait(_lines, Patience);
            }
        }
    }

    /// <summary>Waits for the end, and fails with the program's output unless it came with that code.</summary>
    public void ExpectExit(int code)
    {
        if (!_process.WaitForExit(Patience))
            throw Failure("did not end");

        lock (_lines)
        {
            while (_openStreams > 0)
            {
                if (!Monitor.Wait(_lines, Patience))
                    throw Failure("left something running");
            }
        }

        if (_process.ExitCode != code)
            throw Failure($"ended with code {_process.ExitCode}, not {code}");
    }

    /// <summary>Sends SIGTERM.</summary>
    public void Terminate() => Run("sh", ["-c", $"kill -TERM {_process.Id}"]);

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    private void Collect(StreamReader pipe)
    {
        using var stream = pipe;
        for (bool open = true; open;)
        {
            string? line = stream.ReadLine();
            open = line is not null;
            lock (_lines)
            {
                if (line is null)
                    _openStreams--;
                else
                    _lines.Add(line);
                Monitor.PulseAll(_lines);
            }
        }
    }

    private InvalidOperationException Failure(string what) =>
        new($"{Path.GetFileName(_process.StartInfo.FileName)} {what}. Its output:\n{Output}");
}
