namespace Orvalune.Samples;

/// <summary>
/// A coloured surface in the engine's space: x right, y up, z forward. It never changes; each method gives a new one.
/// </summary>
public sealed partial class Shape
{
    private Shape(IEnumerable<Corner> corners, IEnumerable<int> indices) => (Corners, Indices) = ([.. corners], [.. indices]);

    internal Corner[] Corners { get; }

    /// <summary>Three to a triangle, clockwise as seen from outside.</summary>
    internal int[] Indices { get; }

    public static Shape operator +(Shape a, Shape b) =>
        new([.. a.Corners, .. b.Corners], [.. a.Indices, .. b.Indices.Select(index => index + a.Corners.Length)]);

    /// <summary>A flat grid about the origin, which is seen from in front, that is, looking along z.</summary>
    public static Shape Sheet(Vector2 size, int columns, int rows, bool risingDiagonals = true) => new(
        from row in Enumerable.Range(0, rows + 1)
        from column in Enumerable.Range(0, columns + 1)
        select new Corner(new(size * new Vector2(column / (float)columns - 0.5f, row / (float)rows - 0.5f), 0), Color.White),
        from cell in Enumerable.Range(0, columns * rows)
        from step in risingDiagonals
            ? (int[])[0, columns + 1, columns + 2, 0, columns + 2, 1]
            : [0, columns + 1, 1, 1, columns + 1, columns + 2]
        select cell + cell / columns + step);

    public Shape Painted(string hex) => Painted(Hex(hex));

    public Shape Painted(Color color) => Painted(_ => color);

    /// <summary>Gives each vertex the colour for its place. Fine patterns need a fine shape.</summary>
    public Shape Painted(Func<Vector3, Color> colorAt) => Painted((place, _) => colorAt(place));

    /// <summary>By place and normal, as for a dark back and a pale belly.</summary>
    public Shape Painted(Func<Vector3, Vector3, Color> colorAt) =>
        new(Corners.Zip(Normals(), (corner, normal) => corner with { Color = colorAt(corner.Position, normal) }), Indices);

    /// <summary>Takes each vertex where the function says, which must not turn the shape inside out.</summary>
    public Shape Warped(Func<Vector3, Vector3> move) =>
        new(Corners.Select(corner => corner with { Position = move(corner.Position) }), Indices);

    public Shape Moved(Vector3 offset) => Warped(place => place + offset);

    public Shape Turned(Vector3 degrees, Vector3 about = default) =>
        Warped(place => about + Vector3.Transform(place - about, Rotations.FromEuler(degrees)));

    public Shape Scaled(Vector3 factors)
    {
        var scaled = Warped(place => place * factors);
        return factors.X * factors.Y * factors.Z < 0 ? scaled.InsideOut() : scaled;
    }

    /// <summary>Its image on the other side of x = 0.</summary>
    public Shape Mirrored() => Scaled(new(-1, 1, 1));

    /// <summary>Itself and its mirror image, as for eyes.</summary>
    public Shape Paired() => this + Mirrored();

    /// <summary>With flat faces and sharp edges, as for rocks and gems.</summary>
    public Shape Faceted() => new(Indices.Select(index => Corners[index]), Enumerable.Range(0, Indices.Length));

    internal static Color Hex(string digits) =>
        Color.TryParse($"#{digits}", out var color) ? color : throw new FormatException($"'{digits}' is not a colour.");

    internal Vector3[] Normals()
    {
        var sums = new Vector3[Corners.Length];
        foreach (int[] triangle in Indices.Chunk(3))
        {
            var (a, b, c) = PlacesOf(triangle);
            foreach (int index in triangle)
                sums[index] += Vector3.Cross(b - a, c - a);
        }
        return Array.ConvertAll(sums, sum => sum.LengthSquared() > 0 ? Vector3.Normalize(sum) : Vector3.UnitY);
    }

    private (Vector3 A, Vector3 B, Vector3 C) PlacesOf(int[] triangle) =>
        (Corners[triangle[0]].Position, Corners[triangle[1]].Position, Corners[triangle[2]].Position);

    private Shape InsideOut() => new(Corners, Enumerable.Reverse(Indices));

    internal readonly record struct Corner(Vector3 Position, Color Color);
}
