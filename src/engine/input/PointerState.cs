namespace Orvalune.Engine;

/// <summary>The mouse and the touches of this frame, each kept in step with the other.</summary>
internal sealed class PointerState
{
    /// <summary>Stands among the system's finger numbers for the touch that the left button makes.</summary>
    public const long Mouse = long.MinValue;

    // The system's number for each of the touches, in the same order.
    private readonly List<long> _fingers = [];
    private long? _leader;

    public List<Touch> Touches { get; } = [];
    public Switches<MouseButton> Buttons { get; } = new();
    public Vector2 MousePosition { get; private set; }
    public bool MousePresent { get; set; }
    public bool MultiTouch { get; set; } = true;

    public void NextFrame()
    {
        Buttons.NextFrame();
        for (int i = Touches.Count - 1; i >= 0; i--)
        {
            if (Touches[i].IsOver)
            {
                Touches.RemoveAt(i);
                _fingers.RemoveAt(i);
            }
            else
            {
                Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, Delta = default };
            }
        }
    }

    /// <summary>Whether the finger, or a button of the mouse, went down or up in this frame.</summary>
    public bool JustChanged(long finger) =>
        (finger == Mouse && Buttons.Changed)
        || (_fingers.IndexOf(finger) is >= 0 and var i && Touches[i] is { Phase: TouchPhase.Began } or { IsOver: true });

    public void Begin(long finger, Vector2 position)
    {
        if (_fingers.Contains(finger) || (!MultiTouch && Touches.Exists(touch => !touch.IsOver)))
            return;

        int id = 0;
        while (IsTaken(id))
            id++;
        Touches.Add(new(id, TouchPhase.Began, position, default));
        _fingers.Add(finger);

        if (_leader is null)
        {
            _leader = finger;
            MousePosition = position;
            Buttons.Set(MouseButton.Left, down: true);
        }
    }

    public void Move(long finger, Vector2 position)
    {
        if (finger == (_leader ?? Mouse))
            MousePosition = position;

        if (_fingers.IndexOf(finger) is >= 0 and var i && Touches[i] is var touch && touch.Position != position)
            Touches[i] = new(touch.FingerId, TouchPhase.Moved, position, touch.Delta + position - touch.Position);
    }

    public void End(long finger, TouchPhase how)
    {
        if (_fingers.IndexOf(finger) is >= 0 and var i)
            Touches[i] = Touches[i] with { Phase = how };

        if (finger == _leader)
        {
            _leader = null;
            Buttons.Set(MouseButton.Left, down: false);
        }
    }

    private bool IsTaken(int id)
    {
        foreach (var touch in Touches)
        {
            if (touch.FingerId == id)
                return true;
        }
        return false;
    }
}
