namespace Orvalune.Engine;

/// <summary>One playing of one animation on one track of a <see cref="SkeletonPlayer"/>. Times are in seconds.</summary>
public sealed class SkeletonPlayback
{
    /// <summary>A frame that covers more loops than this, as a huge time scale would, reports only the last ones.</summary>
    private const int MaxLoopsPerFrame = 100;

    private readonly SkeletonEvent[] _events;

    /// <summary>Up to where events have been raised; below zero at first, so that one at the very start is.</summary>
    private double _reported = -1;

    internal SkeletonPlayback(Skeleton skeleton, int track, string animation, bool loop)
    {
        Source = skeleton.Require(animation);
        (Track, Animation, Loop, EndTime, MixDuration) = (track, animation, loop, Source.Length, skeleton.Mix);
        _events = [.. Source.Events.OrderBy(cue => cue.Time).Select(cue => new SkeletonEvent(this, cue))];
    }

    public string Animation { get; }

    public int Track { get; }

    public bool Loop { get; set; }

    /// <summary>With <see cref="EndTime"/>, the stretch of the animation that is played.</summary>
    public float StartTime { get; set; }

    public float EndTime { get; set; }

    /// <summary>How long it has played, loops included.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Where in the animation it stands.</summary>
    public float Time => StartTime + (float)(Repeats ? Elapsed % Length : Math.Min(Elapsed, Length));

    public float TimeScale { get; set => field = float.IsFinite(value) && value > 0 ? value : 0; } = 1;

    /// <summary>In 0..1: how strongly it overrides the rest pose and the lower tracks.</summary>
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>How long it takes to take over from the playback before it.</summary>
    public float MixDuration { get; set; }

    /// <summary>How much of <see cref="MixDuration"/> has passed.</summary>
    public float MixTime { get; set; }

    /// <summary>Whether it has run out and only holds its last pose. A loop never has.</summary>
    public bool IsFinished => !Loop && _reported >= Length;

    internal SkeletonAnimation Source { get; }

    /// <summary>While it is queued: see <see cref="SkeletonPlayer.Queue"/>.</summary>
    internal float Delay { get; init; }

    /// <summary>While it is next in its queue: at which <see cref="Elapsed"/> of the playback before it its turn comes.</summary>
    internal double? Due { get; set; }

    internal float MixShare => MixTime + Engine.Time.Tolerance >= MixDuration ? 1 : Maths.Clamp01(MixTime / MixDuration);

    /// <summary>The <see cref="Elapsed"/> at which it ends, or at which its present loop does.</summary>
    internal double NextEnd => Repeats ? (Math.Floor(Elapsed / Length) + 1) * Length : Length;

    private double Length => EndTime > StartTime ? EndTime - StartTime : 0;

    private bool Repeats => Loop && Length > 0;

    /// <summary>Moves on by seconds of the player's time, without a word.</summary>
    internal void Advance(float seconds)
    {
        Elapsed += seconds * TimeScale;
        MixTime += seconds;
    }

    /// <summary>Announces the cues and the ends of loops that it has passed since it last did.</summary>
    internal void Report(SkeletonNotices notices)
    {
        // Frame times are floats, and their sum falls short of a round length by more the longer it runs.
        double from = _reported, to = _reported = Elapsed * (1 + Engine.Time.Tolerance) + Engine.Time.Tolerance;
        long last = Repeats ? (long)Math.Min(to / Length, long.MaxValue / 2) : 0;
        long first = Repeats ? Math.Max((long)(Math.Max(from, 0) / Length), last - MaxLoopsPerFrame) : 0;
        for (long loop = first; loop <= last; loop++)
        {
            bool Passed(double time) => time >= 0 && time <= Length && loop * Length + time > from && loop * Length + time <= to;
            foreach (var keyed in _events)
            {
                if (Passed(keyed.Cue.Time - StartTime))
                    notices.Post(keyed);
            }
            if (Passed(Length))
                notices.Post(SkeletonNotice.Completed, this);
        }
    }
}
