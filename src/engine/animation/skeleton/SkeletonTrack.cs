namespace Orvalune.Engine;

/// <summary>One layer of a player: the current playback, those that it is taking over from, and those that wait.</summary>
internal sealed class SkeletonTrack(SkeletonNotices notices)
{
    /// <summary>The oldest first, the current one last.</summary>
    private readonly List<SkeletonPlayback> _shown = [];

    private readonly Queue<SkeletonPlayback> _waiting = [];

    public SkeletonPlayback? Current => _shown is [.., var last] ? last : null;

    public void Play(SkeletonPlayback playback)
    {
        _waiting.Clear();
        Start(playback);
    }

    public void Queue(SkeletonPlayback playback)
    {
        if (Current is null && _waiting.Count == 0 && playback.Delay <= 0)
            Start(playback);
        else
            _waiting.Enqueue(playback);
    }

    public void Clear()
    {
        _waiting.Clear();
        End(_shown.Count);
    }

    public void Advance(float seconds)
    {
        if (_waiting.TryPeek(out var next))
            seconds = HandOver(next, seconds);
        Run(seconds);

        // A playback that has fully taken over hides all before it.
        End(Math.Max(_shown.FindLastIndex(static playback => playback.MixShare >= 1), 0));
    }

    public void Sample(SkeletonRig rig, Span<Vector4> pose, Span<Vector4> below, Span<Vector4> spare)
    {
        pose.CopyTo(below);
        for (int i = 0; i < _shown.Count; i++)
        {
            var playback = _shown[i];
            below.CopyTo(spare);
            rig.Sample(playback.Source, playback.Time, playback.Alpha, spare);
            SkeletonRig.Mix(pose, spare, i == 0 ? 1 : playback.MixShare);
        }
    }

    /// <summary>Starts the next playback if its turn comes in this frame, and gives what is left of the frame.</summary>
    private float HandOver(SkeletonPlayback next, float seconds)
    {
        var current = Current;
        next.Due ??= next.Delay > 0 ? next.Delay : (current?.NextEnd ?? 0) + next.Delay;
        double left = next.Due.Value - (current?.Elapsed ?? 0);
        double wait = left > 0 ? left / (current?.TimeScale ?? 1) : 0;
        if (wait > seconds + Time.Tolerance)
        {
            // On an empty track there is no playback to keep the time.
            next.Due -= current is null ? seconds : 0;
            return seconds;
        }

        Run((float)wait);
        Start(_waiting.Dequeue());
        return MathF.Max(seconds - (float)wait, 0);
    }

    private void Run(float seconds)
    {
        foreach (var playback in _shown)
            playback.Advance(seconds);
        Current?.Report(notices);
    }

    private void Start(SkeletonPlayback playback)
    {
        if (Current is { IsFinished: false } playing)
            notices.Post(SkeletonNotice.Interrupted, playing);
        _shown.Add(playback);
        notices.Post(SkeletonNotice.Started, playback);
    }

    private void End(int oldest)
    {
        for (int i = 0; i < oldest; i++)
            notices.Post(SkeletonNotice.Ended, _shown[i]);
        _shown.RemoveRange(0, oldest);
    }
}
