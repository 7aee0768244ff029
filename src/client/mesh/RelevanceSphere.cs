namespace Orvalune.Meshes;

/// <summary>An ellipsoid in the world, whose vertices are kept longer or given up sooner than the others.</summary>
[SavedInline]
public sealed class RelevanceSphere
{
    /// <summary>Kept for tools.</summary>
    public bool Expanded;

    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>The diameters.</summary>
    public Vector3 Scale = Vector3.One;

    /// <summary>Is added to a curvature of 0 to 1: above 0 keeps detail, below 0 gives it up.</summary>
    public float Relevance;

    /// <summary>Gives its relevance to the vertices inside, in place of any that they had.</summary>
    internal void ApplyTo(Vertex[] vertices, Vector3[] worldPositions)
    {
        var toWorld = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation)
            * Matrix4x4.CreateTranslation(Position);
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
            return;

        for (int i = 0; i < vertices.Length; i++)
        {
            if (Vector3.Transform(worldPositions[i], toLocal).Length() <= 0.5f)
                vertices[i].Bias = Relevance;
        }
    }
}
