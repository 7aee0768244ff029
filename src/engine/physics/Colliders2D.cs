namespace Orvalune.Engine;

/// <summary>A shape in the x-y plane, whatever its object's z. It meets only other 2-D colliders.</summary>
public abstract class Collider2D : Collider
{
    private protected Collider2D() { }

    internal sealed override bool IsFlat => true;

    /// <summary>Whether the point of the world lies in the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Space.Refit();
        return IsLive && Solids[0].IsSound
            && Solids[0].Cast(new Ray(new(point, 0), Vector3.UnitZ), 0, out float distance, out _) && distance == 0;
    }
}

/// <summary>A disc in the plane of x and y.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [Saved]
    public float Radius { get; set => Reshape(out field, value); } = 0.5f;

    internal override (int, int) Layout => (1, 1);

    internal override void Place(Solid[] solids, in Matrix4x4 toWorld)
    {
        var stretch = Stretch(toWorld);
        solids[0].Points[0] = Vector3.Transform(Center, toWorld) with { Z = 0 };
        solids[0].Radius = MathF.Abs(Radius) * Math.Max(stretch.X, stretch.Y);
    }
}

/// <summary>A rectangle in the plane of x and y.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [Saved]
    public Vector2 Size { get; set => Reshape(out field, value); } = Vector2.One;

    internal override (int, int) Layout => (1, 8);

    internal override void Place(Solid[] solids, in Matrix4x4 toWorld)
    {
        // Deeper than it is wide, so that the shortest way out of it always lies in the plane.
        var size = new Vector3(Size, 0);
        float depth = 2 * (size * Stretch(toWorld)).Length();
        for (int i = 0; i < 8; i++)
            solids[0].Points[i] = Vector3.Transform(Center + Corner(i) * size, toWorld) with { Z = Corner(i).Z * depth };
    }
}
