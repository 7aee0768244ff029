namespace Orvalune.Engine;

internal enum TargetState { None, Destroyed, Alive }

// How a tween moves along its time line, and raises its callbacks on the way.
public abstract partial class Tween
{
    /// <summary>A tween of almost no length that loops for ever ends millions of loops in a frame; only these are told.</summary>
    private const int MaxLoopsRaised = 64;

    private Action? _onStart, _onPlay, _onUpdate, _onStepComplete, _onComplete, _onPause, _onRewind, _onKill;
    private double _loops = 1;
    private bool _autoKill = true;

    private double _waited;
    private double _position;
    private double _loopsDone;
    private bool _playRaised;
    private bool _driven;
    private bool _inUpdate;

    // Counts the jumps and kills. A callback may do either to the tween that called it, and the step must then give way.
    private int _interruptions;

    internal bool HasStarted { get; private set; }

    /// <summary>All loops, without the delay.</summary>
    internal double FullDuration => Duration == 0 && double.IsFinite(_loops) ? 0 : Math.Max(Duration, Time.Tolerance) * _loops;

    /// <summary>Whether the tween answers to its controls.</summary>
    internal bool IsFree => !_driven && CheckAlive();

    /// <summary>The liveliest of all that the tween moves.</summary>
    internal virtual TargetState Targets =>
        Target is null ? TargetState.None : Target.IsDestroyed ? TargetState.Destroyed : TargetState.Alive;

    /// <summary>Shows the tween at a time within one of its loops, each counted from 0.</summary>
    /// <param name="silently">Whether this only undoes, so that nothing inside the tween may raise a callback.</param>
    private protected abstract void Show(double loop, double time, bool silently);

    /// <summary>Lets go of what a killed tween no longer needs.</summary>
    private protected abstract void Release(bool quietly);

    internal void Advance(float elapsed)
    {
        // Nothing else would ever end it, and it would go on calling back into a screen that is gone.
        if (double.IsInfinity(FullDuration) && Targets == TargetState.Destroyed)
            Die(quietly: true);
        if (!CheckAlive() || !IsPlaying || elapsed <= 0)
            return;

        double waiting = Math.Clamp(Delay - _waited, 0, elapsed);
        _waited += waiting;
        if (_waited >= Delay - Time.Tolerance)
            Seek(_position + elapsed - waiting);
    }

    /// <summary>Hands the tween over to a sequence, which from now on calls <see cref="Seek"/>.</summary>
    internal void Surrender()
    {
        _driven = true;
        Runner.Track(this, false);
    }

    internal void Seek(double position)
    {
        bool atEnd = position >= FullDuration - Time.Tolerance;
        if (!CheckAlive() || (atEnd && IsComplete) || !RaiseStart())
            return;

        _position = atEnd ? FullDuration : Math.Max(position, 0);
        double length = Math.Max(Duration, Time.Tolerance);
        double loopsDone = atEnd ? _loops : Math.Floor(_position / length);
        double loopsEnded = Math.Min(loopsDone - _loopsDone, MaxLoopsRaised);
        (_loopsDone, IsComplete) = (loopsDone, false);

        int interruptions = _interruptions;
        if (atEnd)
            ShowGuarded(_loops - 1, Duration, silently: false);
        else
            ShowGuarded(loopsDone, loopsDone == 0 ? _position : _position - loopsDone * length, silently: false);
        if (interruptions != _interruptions || !RaiseUpdate())
            return;

        for (int i = 0; i < loopsEnded; i++)
        {
            if (!Raise(_onStepComplete))
                return;
        }
        if (atEnd)
            Finish();
    }

    /// <summary>Puts everything back as it was before the tween moved, raising nothing.</summary>
    internal void Undo()
    {
        bool moved = _position > 0 || IsComplete;
        (_waited, _position, _loopsDone, IsComplete) = (0, 0, 0, false);
        if (moved && CheckAlive())
            ShowGuarded(0, 0, silently: true);
    }

    internal void Die(bool quietly)
    {
        if (IsKilled)
            return;

        var onKill = quietly ? null : _onKill;
        _onStart = _onPlay = _onUpdate = _onStepComplete = _onComplete = _onPause = _onRewind = _onKill = null;
        _interruptions++;
        IsKilled = true;
        SetPlaying(false);
        Release(quietly);
        Guard.RunEach(onKill);
    }

    /// <summary>A number that differs after anything has moved or killed the tween from outside its own step.</summary>
    private protected int Interruptions => _interruptions;

    /// <summary>The share of a loop that lies behind, turned round in the backward loops of a yoyo.</summary>
    private protected float Share(double loop, double time, bool atStart)
    {
        float share = Duration > 0 ? (float)(time / Duration) : atStart ? 0 : 1;
        return LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1 - share : share;
    }

    private bool CheckAlive()
    {
        if (Target is { IsDestroyed: true })
            Die(quietly: true);
        return !IsKilled;
    }

    private bool RaiseStart()
    {
        if (!HasStarted)
        {
            HasStarted = true;
            if (!Raise(_onStart))
                return false;
        }

        if (!IsPlaying || _playRaised)
            return true;

        _playRaised = true;
        return Raise(_onPlay);
    }

    /// <summary>A jump made by the update callback itself is not told to it, or completing from there would never end.</summary>
    private bool RaiseUpdate()
    {
        if (_inUpdate)
            return true;

        _inUpdate = true;
        bool goOn = Raise(_onUpdate);
        _inUpdate = false;
        return goOn;
    }

    private void Finish()
    {
        IsComplete = true;
        if (!_driven)
            SetPlaying(false);
        if (Raise(_onComplete) && _autoKill && !_driven)
            Die(quietly: false);
    }

    private void Jump(double position)
    {
        _interruptions++;
        _waited = Delay;
        Seek(position);
    }

    private void BackToStart(bool play)
    {
        if (!IsFree)
            return;

        bool moved = _position > 0 || _waited > 0 || IsComplete;
        _interruptions++;
        SetPlaying(play);
        Undo();
        if (moved)
            Raise(_onRewind);
    }

    private void SetPlaying(bool playing)
    {
        (IsPlaying, _playRaised) = (playing, false);

        // A resting tween without a target can only be reached through whoever holds it, so the collector may have it.
        Runner.Track(this, !IsKilled && !_driven && (playing || Target is not null));
    }

    private void ShowGuarded(double loop, double time, bool silently)
    {
        try
        {
            Show(loop, time, silently);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    /// <returns>Whether the step that raised the callback may go on.</returns>
    private bool Raise(Action? callback)
    {
        int interruptions = _interruptions;
        if (callback is not null)
            Runner.Call(callback);
        return CheckAlive() && interruptions == _interruptions;
    }
}
