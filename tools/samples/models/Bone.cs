namespace Orvalune.Samples;

/// <summary>A joint of a <see cref="Model"/>. At rest no bone is turned, so its axes are the model's.</summary>
/// <param name="Position">In the model's space.</param>
public sealed record Bone(string Name, Vector3 Position, Bone? Parent)
{
    /// <summary>From its parent.</summary>
    internal Vector3 Offset => Position - (Parent?.Position ?? Vector3.Zero);
}
