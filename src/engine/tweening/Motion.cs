namespace Orvalune.Engine;

/// <summary>Shows a motion at a progress: 0 at its start, 1 at its end, and beyond either under some eases and loops.</summary>
public delegate void ShowProgress(float progress);

/// <summary>A tween of one thing. <see cref="Tweens"/> makes the usual ones.</summary>
public class Motion : Tween
{
    private Func<ShowProgress>? _begin;
    private ShowProgress? _show;
    private bool _reversed;

    /// <param name="begin">
    /// Runs when the motion first shows: it notes where things stand then, and gives the way to move them.
    /// </param>
    [HostOnly]
    public Motion(EngineObject? target, float duration, Func<ShowProgress> begin) : base(target, duration) => _begin = begin;

    /// <summary>Jumps to the end value now and runs back to where the target was. Only before the motion has started.</summary>
    public Motion From()
    {
        if (IsFree && !HasStarted && !_reversed)
        {
            _reversed = true;
            Show(0, 0, silently: true);
        }
        return this;
    }

    private protected override void Show(double loop, double time, bool silently)
    {
        float progress = Eases.Evaluate(Ease, Share(loop, time, atStart: silently));
        if (LoopType == LoopType.Incremental)
            progress += (float)loop;

        (_show ??= _begin!())(_reversed ? 1 - progress : progress);
    }

    private protected override void Release(bool quietly) => (_begin, _show) = (null, null);
}
