namespace Orvalune.Engine;

/// <summary>A value for each channel of a rig, and which of its parts a clip has set.</summary>
internal record struct PoseValue(Vector4 Value, int Lanes);

/// <summary>
/// The tracks of some clips, tied to the fields below one object. It turns clips into poses and poses into fields.
/// </summary>
internal sealed class Rig
{
    private readonly List<Channel> _channels = [];
    private readonly List<Sprite?> _sprites = [];
    private readonly Dictionary<AnimationClip, Tie[]> _ties = [];

    public Rig(Transform root, IEnumerable<AnimationClip> clips)
    {
        var places = new Dictionary<(string Path, FieldName Name), int>();
        foreach (var clip in clips)
            _ties[clip] = [.. clip.Tracks.Select(track => TieUp(root, clip, track, places)).OfType<Tie>()];
    }

    public PoseValue[] NewPose() => new PoseValue[_channels.Count];

    public void Rest(PoseValue[] pose)
    {
        for (int i = 0; i < pose.Length; i++)
            pose[i] = new(_channels[i].Rest, 0);
    }

    /// <summary>Lays the clip, at a time in seconds, over the pose.</summary>
    public void Sample(AnimationClip clip, float time, PoseValue[] pose)
    {
        foreach (var (track, channel, lanes, sprites) in _ties[clip])
        {
            var value = track.Sample(time, _channels[channel].Blend);
            if (sprites.Length > 0)
                value = new(sprites[Math.Clamp((int)value.X, 0, sprites.Length - 1)]);
            pose[channel] = new(Channel.Merge(pose[channel].Value, value, lanes), pose[channel].Lanes | lanes);
        }
    }

    /// <summary>Moves a pose that share of the way to another.</summary>
    public void Mix(PoseValue[] pose, PoseValue[] other, float share)
    {
        for (int i = 0; i < pose.Length; i++)
            pose[i] = new(_channels[i].Blend.Between(pose[i].Value, other[i].Value, share), pose[i].Lanes | other[i].Lanes);
    }

    public void Show(PoseValue[] pose)
    {
        for (int i = 0; i < pose.Length; i++)
            _channels[i].Write(pose[i].Value, pose[i].Lanes);
    }

    private Tie? TieUp(Transform root, AnimationClip clip, ClipTrack track, Dictionary<(string, FieldName), int> places)
    {
        var name = FieldName.Parse(track.Field);
        var key = (track.Path, name with { Lanes = 0 });
        try
        {
            if (!places.ContainsKey(key))
            {
                var node = root.Find(track.Path) ?? throw new MissingMemberException("there is no such object");
                _channels.Add(Channel.Open(node, name, _sprites));
                places[key] = _channels.Count - 1;
            }
            return new(
                track, places[key], name.Lanes, Array.ConvertAll(track.Sprites, sprite => Channel.PlaceOf(sprite, _sprites)));
        }
        catch (MissingMemberException missing)
        {
            Log.Error($"The clip '{clip.Name}' cannot animate {track.Field} of '{root.Path}/{track.Path}': {missing.Message}.");
            return null;
        }
    }

    private sealed record Tie(ClipTrack Track, int Channel, int Lanes, int[] Sprites);
}
