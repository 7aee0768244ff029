namespace Orvalune.Samples;

/// <summary>Shapes, the bones that carry them and the clips that move those. It becomes one mesh, on the object "Skin".</summary>
public sealed class Model
{
    private const int PosesPerSecond = 24;

    /// <summary>For scenery: the stretch of x and z over which its texture and its lightmap are laid from above.</summary>
    public Rect? GroundPlan { get; init; }

    internal List<Bone> Bones { get; } = [];

    internal List<(Shape Shape, Bone[] Chain)> Parts { get; } = [];

    internal List<Clip> Clips { get; } = [];

    /// <summary>The first bone is the root, and the parent of those that name no other.</summary>
    public Bone AddBone(string name, Vector3 position, Bone? parent = null)
    {
        Bones.Add(new(name, position, parent ?? Bones.FirstOrDefault()));
        return Bones[^1];
    }

    /// <summary>A spine, tail or limb: bones called name1, name2 and so on, each the child of the one before.</summary>
    public Bone[] AddChain(string name, Bone? parent, params Vector3[] joints) =>
        [.. joints.Select((joint, i) => parent = AddBone($"{name}{i + 1}", joint, parent))];

    /// <param name="chain">One bone carries the shape stiffly, and several in a row bend it. None means the root.</param>
    public Model Add(Shape shape, params Bone[] chain)
    {
        Parts.Add((shape, chain));
        return this;
    }

    /// <param name="pose">Sets the pose for a moment from 0, the start, to 1, the end.</param>
    public Model AddClip(string name, float seconds, bool loop, Action<Pose, float> pose)
    {
        int steps = Math.Max((int)MathF.Ceiling(seconds * PosesPerSecond), 1);
        var poses = new Pose[steps + 1];
        for (int i = 0; i <= steps; i++)
            pose(poses[i] = new Pose(), i / (float)steps);
        Clips.Add(new(name, seconds, loop, poses));
        return this;
    }

    public byte[] ToGlb() => new GlbWriter(this).Write();

    /// <summary>
    /// The two bones that move a point, and the second one's share. A bone has the middle of its stretch of the chain to
    /// itself, and shares each joint evenly with its neighbour.
    /// </summary>
    internal (int First, int Second, float Share) WeightsAt(Vector3 point, Bone[] chain)
    {
        if (chain.Length < 2)
            return (chain is [var only] ? Bones.IndexOf(only) : 0, 0, 0);

        Vector3[] joints = [.. chain.Select(bone => bone.Position), 2 * chain[^1].Position - chain[^2].Position];
        float along = joints.Zip(joints.Skip(1)).Select((link, i) =>
        {
            var way = link.Second - link.First;
            float t = way == Vector3.Zero ? 0 : Maths.Clamp01(Vector3.Dot(point - link.First, way) / way.LengthSquared());
            return (Along: i + t, Distance: Vector3.Distance(point, link.First + way * t));
        }).MinBy(nearest => nearest.Distance).Along - 0.5f;

        int first = Math.Clamp((int)along, 0, chain.Length - 2);
        return (Bones.IndexOf(chain[first]), Bones.IndexOf(chain[first + 1]), Maths.Clamp01(along - first));
    }

    /// <param name="Poses">At even times from the start to the end.</param>
    internal sealed record Clip(string Name, float Seconds, bool Loop, Pose[] Poses);
}
