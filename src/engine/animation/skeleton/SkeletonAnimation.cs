namespace Orvalune.Engine;

/// <summary>A named moment of a skeleton's animation.</summary>
[SavedInline]
public sealed class SkeletonCue
{
    [Saved]
    public float Time { get; internal set; }

    [Saved]
    public string Name { get; internal set; } = "";

    /// <summary>Whatever else the author has to tell the listeners.</summary>
    [Saved]
    public string Text { get; internal set; } = "";
}

/// <summary>A cue, as a playback passes it.</summary>
public sealed class SkeletonEvent
{
    internal SkeletonEvent(SkeletonPlayback playback, SkeletonCue cue) => (Playback, Cue) = (playback, cue);

    public SkeletonPlayback Playback { get; }

    public SkeletonCue Cue { get; }
}

/// <summary>How the bones and slots of a skeleton depart from rest over a stretch of time.</summary>
[SavedInline]
internal sealed class SkeletonAnimation
{
    /// <summary>The path of each is the name of a bone or slot, and its field a <see cref="SkeletonField"/>.</summary>
    public ClipTrack[] Tracks = [];

    public SkeletonCue[] Events = [];

    /// <summary>In seconds; unless it is set, the time of the last key or event.</summary>
    [Saved]
    public float Length
    {
        get => field > 0 ? field : Tracks.Select(track => track.EndTime).Concat(Events.Select(cue => cue.Time)).Append(0).Max();
        set;
    }
}
