using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>Draws a band through a row of points, turned to face the camera, with the texture stretched along it.</summary>
public sealed class LineRenderer : DynamicRenderer
{
    /// <summary>The band is rebuilt for every camera, so a wild count from a script would stop the frames.</summary>
    private const int MaxPoints = 1 << 18;

    private readonly List<Vector3> _points = [];

    [Saved]
    public Vector3[] Positions
    {
        get => [.. _points];
        set
        {
            _points.Clear();
            _points.AddRange(value);
        }
    }

    /// <summary>New points start at the origin.</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxPoints);
            int before = _points.Count;
            CollectionsMarshal.SetCount(_points, value);
            CollectionsMarshal.AsSpan(_points)[Math.Min(before, value)..].Clear();
        }
    }

    /// <summary>Whether the points are in the world or in the object's own space. Widths are always in world units.</summary>
    [Saved]
    public bool UseWorldSpace { get; set; } = true;

    [Saved]
    public float StartWidth { get; set; } = 1;

    [Saved]
    public float EndWidth { get; set; } = 1;

    [Saved]
    public Color StartColor { get; set; } = Color.White;

    [Saved]
    public Color EndColor { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            var box = Bounds.Around(CollectionsMarshal.AsSpan(_points)).Transformed(ToWorld);
            return box with { Size = box.Size + new Vector3(MathF.Max(StartWidth, EndWidth) * Ribbon.MaxCornerStretch) };
        }
    }

    private Matrix4x4 ToWorld => UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    private protected override void Build(DynamicMesh mesh, DrawQueue queue)
    {
        using var loan = ListPool.Borrow(out List<Vector3> path);
        var toWorld = ToWorld;
        foreach (var point in _points)
            path.Add(Vector3.Transform(point, toWorld));
        new Ribbon(StartWidth, EndWidth, StartColor, EndColor).AddTo(mesh, CollectionsMarshal.AsSpan(path), queue.Camera!);
    }
}
