namespace Orvalune.Engine;

public enum PathType { Linear, CatmullRom }

/// <summary>How an object that looks along its path is turned.</summary>
public enum PathMode
{
    /// <summary>Not at all.</summary>
    Ignore,

    /// <summary>Its z points ahead.</summary>
    Full3D,

    /// <summary>Its x points ahead, by a turn about z.</summary>
    TopDown2D,

    /// <summary>As top-down, but it faces about when it goes left, so that it is never upside down.</summary>
    SideScroller2D,
}

/// <summary>A motion through waypoints. Its shape is fixed when it starts.</summary>
public sealed class PathMotion : Motion
{
    private readonly PathWalker _walker;
    private double _shownLoop;

    internal PathMotion(PathWalker walker, float duration) : base(walker.Target, duration, walker.Begin) => _walker = walker;

    /// <summary>Whether the path returns to where it began.</summary>
    public PathMotion SetClosed(bool closed)
    {
        _walker.Closed = closed;
        return this;
    }

    /// <summary>Turns the object towards the point that lies that share (0..1) of the whole path ahead.</summary>
    public PathMotion SetLookAt(float lookAhead)
    {
        _walker.LookAhead = lookAhead;
        return this;
    }

    /// <summary>Called with the number of each waypoint reached, from 1; 0 is the place where the object started.</summary>
    public PathMotion OnWaypointChange(Action<int>? callback)
    {
        _walker.Reached = callback;
        return this;
    }

    private protected override void Show(double loop, double time, bool silently)
    {
        bool wrapped = loop > _shownLoop;
        _shownLoop = loop;
        if (wrapped)
        {
            // The loop that was left is walked to its end first, or its last waypoint would never be reached.
            int interruptions = Interruptions;
            base.Show(loop - 1, Duration, silently);
            if (interruptions != Interruptions || Target!.IsDestroyed)
                return;
            if (LoopType == LoopType.Restart)
                base.Show(loop, 0, silently);
        }
        base.Show(loop, time, silently);
    }

    private protected override void Release(bool quietly)
    {
        base.Release(quietly);
        _walker.Reached = null;
    }
}
