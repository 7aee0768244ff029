namespace Orvalune.Engine;

/// <summary>One stay in a state: how far it has come, in passes of its clip.</summary>
internal struct StateVisit(LiveState state, double time)
{
    /// <summary>
    /// At a wild speed a short loop passes its events thousands of times in a frame; only the last passes are told.
    /// </summary>
    private const int MaxPassesTold = 4;

    private const double Tolerance = 1e-5;

    // Just before the start, so that an event at the very start is passed too.
    private double _before = time - 2 * Tolerance;
    private bool _moved;

    public LiveState State { get; } = state;

    public double Time { get; set; } = time;

    public readonly AnimatorStateInfo Info => new(State.Name, (float)Time, State.Length, State.Loops);

    /// <summary>The time within the clip, in seconds.</summary>
    public readonly float ClipTime => (float)(State.Loops ? Time - Math.Floor(Time) : Math.Clamp(Time, 0, 1)) * State.Length;

    public void Advance(float elapsed)
    {
        if (_moved)
            _before = Time;
        _moved = true;

        // A clip that does not loop runs back from its end, not from however long it has stood there, and stops at its start.
        double step = elapsed * State.Speed / State.Length;
        if (double.IsFinite(step))
            Time = step < 0 && !State.Loops ? Math.Max(Math.Min(Time, 1) + step, 0) : Time + step;
    }

    /// <summary>
    /// In a loop, a time within the first pass is reached anew in each pass, and only in the frame that passes it.
    /// </summary>
    public readonly bool HasReached(float time) => State.Loops && time <= 1 ? TimesPassed(time) > 0 : Time + Tolerance >= time;

    public readonly void CollectEvents(List<ClipEvent> passed)
    {
        foreach (var clipEvent in State.Clip?.Events ?? [])
        {
            for (int i = Math.Min(TimesPassed(clipEvent.Time / State.Length), MaxPassesTold); i > 0; i--)
                passed.Add(clipEvent);
        }
    }

    /// <summary>How often the last advance went forwards over that place in a pass.</summary>
    private readonly int TimesPassed(double place)
    {
        double from = _before + Tolerance - place, to = Time + Tolerance - place;
        return State.Loops ? (int)(Math.Floor(to) - Math.Max(Math.Floor(from), -1)) : from < 0 && to >= 0 ? 1 : 0;
    }
}
