namespace Orvalune.Samples;

/// <summary>How far the bones are from rest at one moment of a clip. Calls for one bone add up.</summary>
public sealed class Pose
{
    internal Dictionary<Bone, Quaternion> Turns { get; } = [];

    internal Dictionary<Bone, Vector3> Moves { get; } = [];

    internal Dictionary<Bone, Vector3> Scales { get; } = [];

    /// <summary>In degrees.</summary>
    public void Turn(Bone bone, float x = 0, float y = 0, float z = 0) =>
        Turns[bone] = Turns.GetValueOrDefault(bone, Quaternion.Identity) * Rotations.FromEuler(x, y, z);

    public void Turn(Bone bone, Vector3 axis, float degrees) => Turns[bone] = Turns.GetValueOrDefault(bone, Quaternion.Identity)
        * Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));

    public void Move(Bone bone, float x = 0, float y = 0, float z = 0) =>
        Moves[bone] = Moves.GetValueOrDefault(bone) + new Vector3(x, y, z);

    public void Scale(Bone bone, float x = 1, float y = 1, float z = 1) =>
        Scales[bone] = Scales.GetValueOrDefault(bone, Vector3.One) * new Vector3(x, y, z);
}
