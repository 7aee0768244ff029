/*
 * Measures the frame rate and draws the debugger's window, either as a small button or opened with
 * a row of tabs. OnFrame counts frames, and OnGui picks the window function by _expansion, which
 * FpsButton flips. The opened window calls the page that _debugType names. While _allowDebugging
 * is off, neither counting nor drawing takes place, but a log recording that has begun goes on
 * until OnDestroy.
 */
namespace Orvalune.UI;

/// <summary>A frame-rate button that opens into a window with the log and with pages on the device.</summary>
public sealed partial class Zarv_DetailDebugger : Behaviour
{
    private const float ButtonHeight = 30;

    private static readonly Vector2 Collapsed = new(100, 60), Expanded = new(600, 360);
    /// <summary>
    /// Far wider than either window, so that the title bar can be dragged along its whole width.
    /// </summary>
    private static readonly Rect TitleStrip = new(0, 0, 10000, 20);
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// The order of the enum is the order of the tabs. A new page also needs a case in
    /// ExpansionGUIWindow, or its tab opens an empty window.
    /// </summary>
    private static readonly DebugType[] Pages = Enum.GetValues<DebugType>();

    public static Zarv_DetailDebugger? Instance;

    /// <summary>Shows the window. Only <see cref="allowDebugging"/> also starts the recording of the log.</summary>
    public bool _allowDebugging;

    private DebugType _debugType;
    private bool _expansion;
    private Rect _windowRect;
    private int _fps;
    private int _frameNumber;
    private double _lastShowFPSTime;

    private enum DebugType { Console, Memory, System, Screen, Quality, Environment }

    /// <summary>Once it has been on, the log is recorded for as long as the component lives.</summary>
    public bool allowDebugging
    {
        set
        {
            _allowDebugging = value;
            if (value)
                Listen();
        }
    }

    /// <summary>
    /// Errors take precedence over warnings. It stays white until the log is being recorded, since
    /// the counts are 0 before that.
    /// </summary>
    private Color _fpsColor => _counts[(int)LogKind.Error] > 0 ? Red : _counts[(int)LogKind.Warning] > 0 ? Yellow : Color.White;

    protected override void OnCreate() => Instance = this;

    /// <summary>
    /// The log would otherwise go on calling into a destroyed component. If recording never began,
    /// the listener is null and this does nothing.
    /// </summary>
    protected override void OnDestroy() => Log.Written -= _listener;

    protected override void OnFrame()
    {
        if (!_allowDebugging)
            return;

        _frameNumber++;
        double now = Time.Realtime;
        // Averages over at least a second and drops the fraction: 61 frames in 1.02 seconds show
        // as 59.
        if (now - _lastShowFPSTime >= 1)
            (_fps, _frameNumber, _lastShowFPSTime) = ((int)(_frameNumber / (now - _lastShowFPSTime)), 0, now);
    }

    protected override void OnGui()
    {
        if (!_allowDebugging)
            return;

        // Only the position is taken from the last pass, so the window stays where it was dragged
        // while its size follows the state.
        var place = new Rect(_windowRect.Min, _expansion ? Expanded : Collapsed);
        _windowRect = Gui.Window(0, place, _expansion ? ExpansionGUIWindow : ShrinkGUIWindow, "DEBUGGER");
    }

    private void ShrinkGUIWindow(int windowId)
    {
        Gui.DragWindow(TitleStrip);
        FpsButton(width: 80);
    }

    private void ExpansionGUIWindow(int windowId)
    {
        Gui.DragWindow(TitleStrip);
        Gui.BeginRow(ButtonHeight, columns: Pages.Length + 1);
        FpsButton(width: 0);
        foreach (var page in Pages)
        {
            // The choice can change inside this loop, and the new page is then drawn in the same
            // pass, though tabs already drawn keep their old colour until the next.
            Gui.Color = page == _debugType ? Color.White : Dimmed;
            if (Gui.Button(page.ToString(), height: ButtonHeight))
                _debugType = page;
        }
        Gui.EndRow();

        // The colour stays set until it is changed, so a dimmed last tab would dim the page as
        // well.
        Gui.Color = Color.White;
        switch (_debugType)
        {
            case DebugType.Console: ConsolePage(); break;
            case DebugType.Memory: MemoryPage(); break;
            case DebugType.System: SystemPage(); break;
            case DebugType.Screen: ScreenPage(); break;
            case DebugType.Quality: QualityPage(); break;
            case DebugType.Environment: EnvironmentPage(); break;
        }
    }

    private void FpsButton(float width)
    {
        Gui.Color = _fpsColor;
        if (Gui.Button($"FPS:{_fps}", width, ButtonHeight))
            _expansion = !_expansion;
    }
}
