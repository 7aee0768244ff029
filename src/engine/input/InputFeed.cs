namespace Orvalune.Engine;

/// <summary>
/// Takes input from a window, or from a test's hand, and deals it out to the frames that follow. Once a pointer has gone
/// down or up, its next move or change waits for the next frame, and so does all that came after it. However quick a
/// click, one frame therefore sees the press where it happened, and the next sees the release.
/// </summary>
public sealed class InputFeed
{
    private const long Mouse = PointerState.Mouse;

    private readonly Queue<Report> _waiting = new();

    private enum Kind { Move, Down, Up, Cancel, Leave, Wheel, KeyDown, KeyUp, Text, Composition }

    public Vector3 Acceleration { get; set; }

    internal PointerState Pointers { get; } = new();
    internal Switches<Key> Keys { get; } = new();
    internal List<Keystroke> Keystrokes { get; } = [];
    internal Vector2 Wheel { get; private set; }
    internal string Composition { get; private set; } = "";
    internal bool WantsText { get; set; }
    internal Rect Caret { get; set; }

    public void MoveMouse(Vector2 position) => Add(new(Kind.Move, Mouse, position));

    public void PressMouse(MouseButton button = MouseButton.Left) => Add(new(Kind.Down, Mouse, Button: button));

    public void ReleaseMouse(MouseButton button = MouseButton.Left) => Add(new(Kind.Up, Mouse, Button: button));

    /// <summary>The mouse has left the window.</summary>
    public void RemoveMouse() => Add(new(Kind.Leave, Mouse));

    public void TurnWheel(Vector2 notches) => Add(new(Kind.Wheel, Vector: notches));

    /// <param name="finger">Any number that tells this finger from the others that are down.</param>
    public void BeginTouch(long finger, Vector2 position) => Add(new(Kind.Down, finger, position));

    public void MoveTouch(long finger, Vector2 position) => Add(new(Kind.Move, finger, position));

    public void EndTouch(long finger, bool canceled = false) => Add(new(canceled ? Kind.Cancel : Kind.Up, finger));

    /// <summary>Pressing a key that is already held is a repeat.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Add(new(Kind.KeyDown, Key: key, Modifiers: modifiers));

    public void ReleaseKey(Key key) => Add(new(Kind.KeyUp, Key: key));

    /// <summary>Finished text. It ends a composition.</summary>
    public void Type(string text) => Add(new(Kind.Text, Text: text));

    public void Compose(string text) => Add(new(Kind.Composition, Text: text));

    internal void NextFrame()
    {
        Pointers.NextFrame();
        Keys.NextFrame();
        Keystrokes.Clear();
        Wheel = default;

        while (_waiting.TryPeek(out var report) && !MustWait(report))
            Apply(_waiting.Dequeue());
    }

    private void Add(Report report) => _waiting.Enqueue(report);

    // A press may move the focus, which must not happen before the typing that came first has been taken.
    private bool MustWait(in Report report) =>
        report.Kind <= Kind.Leave && (Pointers.JustChanged(report.Finger) || (report.Kind == Kind.Down && Keystrokes.Count > 0));

    private void Apply(in Report report)
    {
        switch (report.Kind)
        {
            case Kind.Move:
                Pointers.MousePresent |= report.Finger == Mouse;
                Pointers.Move(report.Finger, report.Vector);
                break;
            case Kind.Down or Kind.Up when report.Button != MouseButton.Left:
                Pointers.Buttons.Set(report.Button, report.Kind == Kind.Down);
                break;
            case Kind.Down:
                Pointers.Begin(report.Finger, report.Finger == Mouse ? Pointers.MousePosition : report.Vector);
                break;
            case Kind.Up or Kind.Cancel:
                Pointers.End(report.Finger, report.Kind == Kind.Up ? TouchPhase.Ended : TouchPhase.Canceled);
                break;
            case Kind.Leave:
                Pointers.MousePresent = false;
                break;
            case Kind.Wheel:
                Wheel += report.Vector;
                break;
            case Kind.KeyDown:
                Keystrokes.Add(new(report.Key, report.Modifiers, Keys.Held.Contains(report.Key), ""));
                Keys.Set(report.Key, down: true);
                break;
            case Kind.KeyUp:
                Keys.Set(report.Key, down: false);
                break;
            case Kind.Text:
                Keystrokes.Add(new(Key.None, KeyModifiers.None, false, report.Text));
                Composition = "";
                break;
            case Kind.Composition:
                Composition = report.Text;
                break;
        }
    }

    private readonly record struct Report(
        Kind Kind, long Finger = 0, Vector2 Vector = default, MouseButton Button = MouseButton.Left,
        Key Key = Key.None, KeyModifiers Modifiers = KeyModifiers.None, string Text = "");
}
