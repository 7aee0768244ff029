namespace Orvalune.Engine;

/// <summary>Plays a graphic's animations on numbered tracks, the higher over the lower, and tells what becomes of them.</summary>
public sealed class SkeletonPlayer
{
    /// <summary>Every track up to the highest in use takes memory and a turn in each frame.</summary>
    private const int MaxTracks = 64;

    private readonly SkeletonGraphic _graphic;
    private readonly List<SkeletonTrack> _tracks = [];
    private readonly SkeletonNotices _notices = new();

    internal SkeletonPlayer(SkeletonGraphic graphic) => _graphic = graphic;

    public event Action<SkeletonPlayback>? Started;

    /// <summary>Another takes its place before it has run out.</summary>
    public event Action<SkeletonPlayback>? Interrupted;

    /// <summary>It no longer shows: it was cleared, or the one after it has fully taken over.</summary>
    public event Action<SkeletonPlayback>? Ended;

    /// <summary>It has reached its end, which a loop does every time round.</summary>
    public event Action<SkeletonPlayback>? Completed;

    public event Action<SkeletonEvent>? Cued;

    /// <summary>Puts an animation in place of whatever plays or waits on the track.</summary>
    /// <exception cref="ArgumentException">The skeleton has no such animation.</exception>
    public SkeletonPlayback Play(int track, string animation, bool loop)
    {
        var playback = new SkeletonPlayback(Skeleton, track, animation, loop);
        TrackAt(track).Play(playback);
        _notices.Deliver(this);
        return playback;
    }

    /// <summary>Has an animation follow the last one of the track.</summary>
    /// <param name="delay">
    /// Above zero, it starts when that one has played so many seconds. Otherwise it starts at that one's end, or the end of its
    /// loop, earlier by so much.
    /// </param>
    public SkeletonPlayback Queue(int track, string animation, bool loop, float delay = 0)
    {
        var playback = new SkeletonPlayback(Skeleton, track, animation, loop) { Delay = delay };
        TrackAt(track).Queue(playback);
        _notices.Deliver(this);
        return playback;
    }

    public SkeletonPlayback? Current(int track) => (uint)track < _tracks.Count ? _tracks[track].Current : null;

    /// <summary>Empties a track. What it moved goes back to rest.</summary>
    public void Clear(int track)
    {
        TrackAt(track).Clear();
        _notices.Deliver(this);
    }

    public void ClearAll()
    {
        _tracks.ForEach(track => track.Clear());
        _notices.Deliver(this);
    }

    internal void Advance(float seconds)
    {
        foreach (var track in _tracks)
            track.Advance(seconds);
        _notices.Deliver(this);
    }

    /// <param name="work">Three poses long. The result is the first.</param>
    internal Span<Vector4> Sample(SkeletonRig rig, Span<Vector4> work)
    {
        int length = rig.Rest.Length;
        rig.Rest.CopyTo(work);
        foreach (var track in _tracks)
            track.Sample(rig, work[..length], work.Slice(length, length), work[(2 * length)..]);
        return work[..length];
    }

    internal void Raise(SkeletonNotice kind, SkeletonPlayback playback, SkeletonEvent? keyed)
    {
        if (_graphic.IsDestroyed)
            return;

        if (keyed is not null)
        {
            Guard.RunEach(Cued, keyed);
            return;
        }

        var listeners = kind switch
        {
            SkeletonNotice.Started => Started,
            SkeletonNotice.Interrupted => Interrupted,
            SkeletonNotice.Ended => Ended,
            _ => Completed,
        };
        Guard.RunEach(listeners, playback);
    }

    private Skeleton Skeleton => _graphic.Skeleton ?? throw new InvalidOperationException($"'{_graphic.Name}' has no skeleton.");

    private SkeletonTrack TrackAt(int track)
    {
        if ((uint)track >= MaxTracks)
            throw new ArgumentOutOfRangeException(null, $"There is no track {track}; they go from 0 to {MaxTracks - 1}.");

        while (_tracks.Count <= track)
            _tracks.Add(new(_notices));
        return _tracks[track];
    }
}
