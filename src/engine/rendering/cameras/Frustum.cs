namespace Orvalune.Engine;

/// <summary>The part of the world that a projection shows.</summary>
internal readonly struct Frustum(in Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 _axes = Matrix4x4.Transpose(worldToClip);

    /// <summary>False only when the box lies wholly beyond one of the six sides.</summary>
    public bool Touches(in Bounds box)
    {
        var center = new Vector4(box.Center, 1);
        var extents = new Vector4(Vector3.Abs(box.Extents), 0);
        bool Reaches(Vector4 side) => Vector4.Dot(side, center) + Vector4.Dot(Vector4.Abs(side), extents) >= 0;

        return Reaches(_axes.W + _axes.X) && Reaches(_axes.W - _axes.X) && Reaches(_axes.W + _axes.Y)
            && Reaches(_axes.W - _axes.Y) && Reaches(_axes.W + _axes.Z) && Reaches(_axes.W - _axes.Z);
    }
}
