namespace Orvalune.Engine;

/// <summary>A message that an animator sends to its own object when a clip passes a time.</summary>
[SavedInline]
public sealed class ClipEvent
{
    public float Time;
    public string Method = "";

    /// <summary>The method's argument, if it takes one.</summary>
    public string? Text;
}

/// <summary>How fields of an object and of those below it, bones included, change over a stretch of time.</summary>
public sealed class AnimationClip : Asset, ICheckedAsset
{
    [Saved]
    internal ClipTrack[] Tracks = [];

    [Saved]
    internal ClipEvent[] Events = [];

    /// <summary>In seconds; unless it is set, the time of the last key or event.</summary>
    [Saved]
    public float Length
    {
        get => field > 0 ? field : Tracks.Select(track => track.EndTime).Concat(Events.Select(e => e.Time)).Append(0).Max();
        internal set;
    }

    [Saved]
    public bool Loop { get; set; }

    void ICheckedAsset.Check() => Array.ForEach(Tracks, track => track.Check());
}
