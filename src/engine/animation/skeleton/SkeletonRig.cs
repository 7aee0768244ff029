namespace Orvalune.Engine;

/// <summary>What a track can change. Position and rotation are added to the rest pose; scale and colour multiply it.</summary>
internal enum SkeletonField { Position, Rotation, Scale, Color, Picture }

/// <summary>
/// A skeleton with its names resolved. A pose is an array with a value for each <see cref="SkeletonField"/> of each joint.
/// </summary>
internal sealed class SkeletonRig
{
    private const int Fields = (int)SkeletonField.Picture + 1;

    private readonly Dictionary<string, int> _places = [];
    private readonly Dictionary<SkeletonAnimation, Tie[]> _ties = [];

    /// <exception cref="FormatException">A name leads nowhere, or a track makes no sense.</exception>
    public SkeletonRig(Skeleton skeleton)
    {
        var joints = new List<(SkeletonBone, int)>();
        var slots = skeleton.Slots.Select(slot => KeyValuePair.Create<string, SkeletonBone>(slot.Key, slot.Value));
        foreach (var (name, bone) in skeleton.Bones.Concat(slots))
        {
            int parent = -1;
            if (bone.Parent != "" && !_places.TryGetValue(bone.Parent, out parent))
                throw new FormatException($"there is no '{bone.Parent}' before '{name}', which hangs on it");
            if (!_places.TryAdd(name, joints.Count))
                throw new FormatException($"'{name}' is both a bone and a slot");
            joints.Add((bone, parent));
        }

        Joints = [.. joints];
        Rest = [.. Joints.SelectMany(joint => RestOf(joint.Bone))];
        foreach (var animation in skeleton.Animations.Values)
            _ties[animation] = Array.ConvertAll(animation.Tracks, TieUp);
    }

    /// <summary>The bones and then the slots, each with the place of its parent, or -1.</summary>
    public (SkeletonBone Bone, int Parent)[] Joints { get; }

    public Vector4[] Rest { get; }

    public static int ChannelOf(int joint, SkeletonField field) => joint * Fields + (int)field;

    /// <summary>Moves a pose that share of the way to another.</summary>
    public static void Mix(Span<Vector4> pose, ReadOnlySpan<Vector4> other, float share)
    {
        for (int i = 0; i < pose.Length; i++)
            pose[i] = BlendOf(i).Between(pose[i], other[i], share);
    }

    /// <summary>The place of a bone or slot among the joints, or -1.</summary>
    public int PlaceOf(string name) => _places.GetValueOrDefault(name, -1);

    /// <summary>Lays an animation over the pose, as strongly as <paramref name="alpha"/> says.</summary>
    public void Sample(SkeletonAnimation animation, float time, float alpha, Span<Vector4> pose)
    {
        foreach (var (track, channel, lanes) in _ties[animation])
        {
            var blend = BlendOf(channel);
            pose[channel] = blend.Between(pose[channel], Channel.Merge(pose[channel], track.Sample(time, blend), lanes), alpha);
        }
    }

    private static Blend BlendOf(int channel) => channel % Fields == (int)SkeletonField.Picture ? Blend.Jump : Blend.Straight;

    private static Vector4[] RestOf(SkeletonBone bone) =>
        [Vector4.Zero, Vector4.Zero, Vector4.One, Vector4.One, new((bone as SkeletonSlot)?.Picture ?? 0)];

    private Tie TieUp(ClipTrack track)
    {
        track.Check();
        var name = FieldName.Parse(track.Field);
        if (!_places.TryGetValue(track.Path, out int joint))
            throw new FormatException($"there is no bone or slot '{track.Path}'");
        if (name.Component != ""
            || !Enum.TryParse(name.Member, ignoreCase: true, out SkeletonField field) || !Enum.IsDefined(field))
            throw new FormatException($"'{track.Field}' is none of position, rotation, scale, color and picture");
        if (field >= SkeletonField.Color && Joints[joint].Bone is not SkeletonSlot)
            throw new FormatException($"only a slot has a '{track.Field}', and '{track.Path}' is a bone");

        return new(track, ChannelOf(joint, field), name.Lanes);
    }

    private readonly record struct Tie(ClipTrack Track, int Channel, int Lanes);
}
