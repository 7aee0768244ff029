namespace Orvalune.Engine;

/// <summary>A ball, which stays round however its object is scaled.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Scaled by the object's most stretched axis.</summary>
    [Saved]
    public float Radius { get; set => Reshape(out field, value); } = 0.5f;

    internal override (int, int) Layout => (1, 1);

    internal override void Place(Solid[] solids, in Matrix4x4 toWorld)
    {
        var stretch = Stretch(toWorld);
        solids[0].Points[0] = Vector3.Transform(Center, toWorld);
        solids[0].Radius = MathF.Abs(Radius) * Math.Max(stretch.X, Math.Max(stretch.Y, stretch.Z));
    }
}

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    [Saved]
    public Vector3 Size { get; set => Reshape(out field, value); } = Vector3.One;

    internal override (int, int) Layout => (1, 8);

    internal override void Place(Solid[] solids, in Matrix4x4 toWorld)
    {
        for (int i = 0; i < 8; i++)
            solids[0].Points[i] = Vector3.Transform(Center + Corner(i) * Size, toWorld);
    }
}

/// <summary>A cylinder with round ends.</summary>
public class CapsuleCollider : Collider
{
    [Saved]
    public float Radius { get; set => Reshape(out field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Saved]
    public float Height { get; set => Reshape(out field, value); } = 2;

    /// <summary>The axis that it lies along: 0 is x, 1 is y, 2 is z.</summary>
    [Saved]
    public int Direction { get; set => Reshape(out field, Math.Clamp(value, 0, 2)); } = 1;

    internal sealed override (int, int) Layout => (1, 2);

    internal sealed override void Place(Solid[] solids, in Matrix4x4 toWorld)
    {
        var stretch = Stretch(toWorld);
        float radius = MathF.Abs(Radius) * Math.Max(stretch[(Direction + 1) % 3], stretch[(Direction + 2) % 3]);
        var half = Maths.Normalized(toWorld[Direction].AsVector3()) * Math.Max(Height * stretch[Direction] / 2 - radius, 0);
        var middle = Vector3.Transform(Center, toWorld);
        (solids[0].Points[0], solids[0].Points[1], solids[0].Radius) = (middle - half, middle + half, radius);
    }
}

/// <summary>
/// The triangles of a mesh, as they were when it was assigned. Moving it is costly: it is meant for ground and walls.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _corners = [];

    [Saved]
    public Mesh? Mesh
    {
        get;
        set
        {
            var positions = value.IfAlive()?.Positions ?? [];
            _corners = [.. (value.IfAlive()?.Triangles ?? []).Select(index => positions[index])];
            Reshape(out field, value);
        }
    }

    internal override (int, int) Layout => (_corners.Length / 3, 3);

    internal override void Place(Solid[] solids, in Matrix4x4 toWorld)
    {
        for (int i = 0; i < solids.Length * 3; i++)
            solids[i / 3].Points[i % 3] = Vector3.Transform(Center + _corners[i], toWorld);
    }
}
