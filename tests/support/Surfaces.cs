namespace Orvalune.Testing;

/// <summary>Meshes of any fineness, for the simplifier's tests and benchmarks.</summary>
public static class Surfaces
{
    /// <summary>Rolling hills of that many vertices a side, open all round.</summary>
    public static Mesh Hills(int side) =>
        Grid(side, uv => new(uv.X, 0.08f * MathF.Sin(9 * uv.X) * MathF.Cos(7 * uv.Y + 3 * uv.X), uv.Y));

    /// <summary>A ring cut open both ways, so that its texture has seams; or welded, and so closed.</summary>
    public static Mesh Ring(int side, bool welded = false)
    {
        var mesh = Grid(side, uv =>
        {
            var (around, across) = (MathF.SinCos(uv.X % 1 * MathF.Tau), MathF.SinCos(uv.Y % 1 * MathF.Tau));
            return new((1 + 0.4f * across.Cos) * around.Cos, -0.4f * across.Sin, (1 + 0.4f * across.Cos) * around.Sin);
        });
        if (welded)
            mesh.Triangles = [.. mesh.Triangles.Select(i => i / side % (side - 1) * side + i % side % (side - 1))];
        return mesh;
    }

    public static Mesh Grid(int side, Func<Vector2, Vector3> place)
    {
        Vector2[] uv = [.. Enumerable.Range(0, side * side).Select(i => new Vector2(i % side, i / side) / (side - 1))];
        var mesh = new Mesh { Uv = uv, Positions = [.. uv.Select(place)] };
        mesh.Triangles =
        [
            .. Enumerable.Range(0, side * (side - 1)).Where(i => i % side < side - 1)
                .SelectMany(i => new[] { i, i + side, i + side + 1, i + side + 1, i + 1, i }),
        ];
        mesh.RecalculateNormals();
        return mesh;
    }
}
