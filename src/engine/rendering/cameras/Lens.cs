namespace Orvalune.Engine;

/// <summary>The shape of what a camera or a projector covers.</summary>
internal readonly record struct Lens(bool Orthographic, float Size, float FieldOfView, float Aspect, float Near, float Far)
{
    /// <summary>The least distance and depth of view that still give a usable matrix.</summary>
    private const float Least = 1e-3f;

    public Matrix4x4 Projection
    {
        get
        {
            var scale = Vector2.One / HalfSizeAt(1);
            float near = Orthographic ? Near : MathF.Max(Near, Least);
            float depth = MathF.Max(Far - near, Least), sum = 2 * near + depth;
            return Orthographic
                ? new(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, 2 / depth, 0, 0, 0, -sum / depth, 1)
                : new(scale.X, 0, 0, 0, 0, scale.Y, 0, 0, 0, 0, sum / depth, 1, 0, 0, -2 * near * (near + depth) / depth, 0);
        }
    }

    public static Matrix4x4 ViewFrom(Transform eye) =>
        Matrix4x4.CreateTranslation(-eye.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(eye.Rotation));

    public Vector2 HalfSizeAt(float distance) =>
        new Vector2(Aspect, 1) * (Orthographic ? Size : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));
}
