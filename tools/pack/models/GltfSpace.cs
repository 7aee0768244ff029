namespace Orvalune.Pack;

/// <summary>
/// Brings glTF's values into the engine's terms. glTF is right-handed; mirroring x makes it left-handed and leaves a model
/// facing along z. Its texture coordinates run down from the top, and its colours are linear.
/// </summary>
internal static class GltfSpace
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1, 1, 1);

    public static Vector3 Point(Vector3 point) => point with { X = -point.X };

    public static Vector4 Tangent(Vector4 tangent) => tangent with { X = -tangent.X, W = -tangent.W };

    public static Quaternion Rotation(Quaternion rotation) => rotation with { Y = -rotation.Y, Z = -rotation.Z };

    public static Matrix4x4 Matrix(Matrix4x4 matrix) => MirrorX * matrix * MirrorX;

    public static Vector2 Uv(Vector2 uv) => uv with { Y = 1 - uv.Y };

    public static Color Color(Vector4 linear) => new(ToSrgb(linear.X), ToSrgb(linear.Y), ToSrgb(linear.Z), linear.W);

    private static float ToSrgb(float linear) =>
        linear <= 0.0031308f ? 12.92f * linear : 1 + 1.055f * (MathF.Pow(linear, 1 / 2.4f) - 1);
}
