namespace Orvalune.Meshes;

/// <summary>
/// Vector arithmetic that rounds alike on every processor. The library's may fuse or reorder operations, and one last bit
/// decides between equal costs, and with that the bytes of a bundle.
/// </summary>
internal static class Exact
{
    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    public static float Length(Vector3 v) => MathF.Sqrt(Dot(v, v));
}
