/*
 * Records log entries and draws them as the debugger's console page. Listen subscribes to the log
 * and posts each entry to the world's inbox, from which LogHandler counts and stores it;
 * ConsolePage then draws the filters, the list and the selected entry in full. The counts also
 * colour the frame-rate button, so clearing the log resets that colour too.
 */
namespace Orvalune.UI;

public sealed partial class Zarv_DetailDebugger
{
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f), Red = new(1, 0, 0);
    private static readonly LogKind[] Kinds = Enum.GetValues<LogKind>();

    private readonly List<LogData> _logInformations = [];
    /// <summary>
    /// Indexed by the number of a LogKind, as is _hidden, so the kinds must stay numbered from 0
    /// without gaps.
    /// </summary>
    private readonly int[] _counts = new int[Kinds.Length];
    private readonly bool[] _hidden = new bool[Kinds.Length];
    private Action<LogEntry>? _listener;
    private int _currentLogIndex = -1;
    private float _scrollLogView, _scrollCurrentLogView;

    private enum LogKind { Info, Warning, Error, Fatal }

    private void Listen()
    {
        // A second subscription would record each entry twice. The delegate is kept in the field
        // because OnDestroy needs the same one to unsubscribe.
        if (_listener is not null)
            return;

        // Any thread may log.
        var inbox = World.Current.Inbox;
        Log.Written += _listener = entry => inbox.Post(() => LogHandler(entry.Message, entry.Trace, entry.Level));
    }

    private void LogHandler(string condition, string stackTrace, LogLevel type)
    {
        var kind = type switch
        {
            LogLevel.Info => LogKind.Info,
            LogLevel.Warning => LogKind.Warning,
            LogLevel.Assert => LogKind.Fatal,
            _ => LogKind.Error,
        };
        _counts[(int)kind]++;
        _logInformations.Add(new($"{DateTime.Now:HH:mm:ss}", kind, condition, stackTrace));
    }

    private void ConsolePage()
    {
        Gui.BeginRow(columns: Kinds.Length + 1);
        if (Gui.Button("Clear"))
        {
            _logInformations.Clear();
            Array.Clear(_counts);
            // The details below index the list with this in the same pass, so it must not outlive
            // the entries.
            _currentLogIndex = -1;
        }
        foreach (var kind in Kinds)
        {
            // The toggle shows the opposite of the stored flag: ticked means visible. Writing
            // through the ref updates the array.
            ref bool hidden = ref _hidden[(int)kind];
            Gui.Color = hidden ? Dimmed : Color.White;
            hidden = !Gui.Toggle(!hidden, $"{kind} [{_counts[(int)kind]}]");
        }
        Gui.EndRow();

        Gui.BeginScrollView(_scrollLogView, height: 165);
        for (int i = 0; i < _logInformations.Count; i++)
        {
            if (!_hidden[(int)_logInformations[i].type] && !Gui.SkipHiddenRow(Gui.LineHeight))
                LogRow(i);
        }
        _scrollLogView = Gui.EndScrollView();

        Gui.Color = Color.White;
        Gui.BeginScrollView(_scrollCurrentLogView, height: 100);
        if (_currentLogIndex >= 0)
            Gui.Label($"{_logInformations[_currentLogIndex].message}\r\n\r\n{_logInformations[_currentLogIndex].stackTrace}");
        _scrollCurrentLogView = Gui.EndScrollView();
    }

    private void LogRow(int index)
    {
        var (time, type, message, _) = _logInformations[index];
        Gui.BeginRow(Gui.LineHeight);
        // Works as a radio button: a click on the selected row returns false and changes nothing.
        if (Gui.Toggle(index == _currentLogIndex, ""))
            _currentLogIndex = index;

        Gui.Color = type switch { LogKind.Info => Color.White, LogKind.Warning => Yellow, _ => Red };
        Gui.Label($"[{type}] ");
        Gui.Label($"[{time}] ");
        // Keeps the row one line high: "a\nb" is listed as "a", and the details show the rest.
        Gui.Label(message.IndexOf('\n') is >= 0 and var end ? message[..end] : message);
        Gui.EndRow();
    }

    private readonly record struct LogData(string time, LogKind type, string message, string stackTrace);
}
