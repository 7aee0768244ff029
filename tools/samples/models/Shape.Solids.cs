namespace Orvalune.Samples;

// The closed, white solids that everything is made of.
public sealed partial class Shape
{
    /// <summary>Vertices nearer than one part in this many of a unit become one, which closes seams and poles smoothly.</summary>
    private const float WeldGrid = 10_000;

    private const int CapRings = 3;

    public static Shape Ball(Vector3 centre, float radius, int sides = 12) => Ellipsoid(centre, new(radius), sides);

    public static Shape Ellipsoid(Vector3 centre, Vector3 radii, int sides = 16) =>
        Solid(sides * 3 / 4, sides, (along, around) => centre + radii * OnSphere(along, around));

    public static Shape Box(Vector3 centre, Vector3 size) =>
        Lathe([(0, -0.5f), (MathF.Sqrt(0.5f), -0.5f), (MathF.Sqrt(0.5f), 0.5f), (0, 0.5f)], sides: 4)
            .Turned(new(0, 45, 0)).Scaled(size).Moved(centre).Faceted();

    /// <param name="roundness">From nearly a box at 0.1 to an ellipsoid at 1.</param>
    public static Shape RoundedBox(Vector3 centre, Vector3 size, float roundness = 0.3f, int sides = 16)
    {
        // The power would blow a rounding error at a seam up into a gap.
        float Squared(float value) => MathF.CopySign(MathF.Pow(MathF.Round(MathF.Abs(value), 4), roundness), value);
        return Solid(sides / 2, sides, (along, around) =>
        {
            var point = OnSphere(along, around);
            return centre + size / 2 * new Vector3(Squared(point.X), Squared(point.Y), Squared(point.Z));
        });
    }

    /// <summary>A profile turned about the y axis: a cone, a barrel, a coin. Begin and end it on the axis.</summary>
    public static Shape Lathe((float Radius, float Y)[] profile, int sides = 16) =>
        Solid(profile.Length - 1, sides, (along, around) =>
        {
            var (radius, y) = profile[(int)MathF.Round(along * (profile.Length - 1))];
            return new(radius * float.CosPi(2 * around), y, radius * float.SinPi(2 * around));
        });

    /// <summary>A body, limb or horn that swells smoothly through the stations and is rounded off at both ends.</summary>
    /// <param name="steps">The rings from one station to the next.</param>
    public static Shape Tube((Vector3 Centre, float Radius)[] stations, int sides = 12, int steps = 4) =>
        Loft([.. stations.Select(station => (station.Centre, station.Radius, station.Radius))], sides, steps);

    /// <summary>A tube of oval section. Its half width starts out along x, or along z if the tube itself does.</summary>
    public static Shape Loft((Vector3 Centre, float HalfWidth, float HalfHeight)[] stations, int sides = 16, int steps = 4)
    {
        var path = Smoothed([.. stations.Select(station => station.Centre)], steps, closed: false);
        var radii = Smoothed([.. stations.Select(s => new Vector3(s.HalfWidth, s.HalfHeight, 0))], steps, closed: false);
        Vector3 Heading(int i) => Vector3.Normalize(path[Math.Min(i + 1, path.Length - 1)] - path[Math.Max(i - 1, 0)]);

        var rings = new List<(Vector3 Centre, Vector3 Side, Vector3 Up)>();
        var side = MathF.Abs(Heading(0).X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        for (int i = 0; i < path.Length; i++)
        {
            // Each ring takes its bearing from the one before, so the tube never twists.
            var up = Vector3.Normalize(Vector3.Cross(Heading(i), side));
            side = Vector3.Cross(up, Heading(i));
            var size = Vector3.Max(radii[i], Vector3.Zero);
            void AddRing(float towardsTip) => rings.Add((
                path[i] + Heading(i) * MathF.Min(size.X, size.Y) * float.SinPi(towardsTip / 2),
                side * size.X * float.CosPi(towardsTip / 2),
                up * size.Y * float.CosPi(towardsTip / 2)));

            for (int cap = i == 0 ? -CapRings : 0; cap <= (i == path.Length - 1 ? CapRings : 0); cap++)
                AddRing(cap / (float)CapRings);
        }

        return Solid(rings.Count - 1, sides, (along, around) =>
        {
            var ring = rings[(int)MathF.Round(along * (rings.Count - 1))];
            return ring.Centre + ring.Side * float.CosPi(2 * around) + ring.Up * float.SinPi(2 * around);
        });
    }

    /// <summary>A fin, wing or leaf: a thin cushion inside an outline, all of which must be in sight of its middle.</summary>
    /// <param name="steps">The points from one corner to the next; 1 keeps the edges straight.</param>
    public static Shape Fin(Vector3[] outline, float thickness, int steps = 3)
    {
        const int Rings = 6;
        var rim = Smoothed(outline, steps, closed: true);
        var middle = rim.Aggregate(Vector3.Add) / rim.Length;
        var facing = Vector3.Normalize(
            rim.Select((point, i) => Vector3.Cross(point - middle, rim[(i + 1) % rim.Length] - middle)).Aggregate(Vector3.Add));
        return Solid(Rings, rim.Length, (along, around) =>
            Vector3.Lerp(middle, rim[(int)MathF.Round(around * rim.Length)], float.SinPi(along))
            + facing * thickness / 2 * float.CosPi(along));
    }

    /// <summary>Any closed surface, from a function of two numbers in 0..1: from pole to pole, and once around.</summary>
    public static Shape Solid(int rings, int sides, Func<float, float, Vector3> pointAt)
    {
        var corners = new List<Corner>();
        var known = new Dictionary<Vector3, int>();
        int IndexAt(int ring, int side)
        {
            var point = pointAt(ring / (float)rings, side % sides / (float)sides);
            var cell = Vector3.Round(point * WeldGrid) + Vector3.Zero;
            if (known.TryAdd(cell, corners.Count))
                corners.Add(new(point, Color.White));
            return known[cell];
        }

        var indices = new List<int>();
        for (int ring = 0; ring < rings; ring++)
        {
            for (int side = 0; side < sides; side++)
            {
                int a = IndexAt(ring, side), b = IndexAt(ring, side + 1);
                int c = IndexAt(ring + 1, side + 1), d = IndexAt(ring + 1, side);
                int[][] halves = [[a, b, c], [a, c, d]];
                indices.AddRange(halves.Where(half => half.Distinct().Count() == 3).SelectMany(half => half));
            }
        }

        // A solid that faces inwards has a volume below zero.
        var shape = new Shape(corners, indices);
        var origin = corners[0].Position;
        float volume = indices.Chunk(3).Select(shape.PlacesOf)
            .Sum(t => Vector3.Dot(t.A - origin, Vector3.Cross(t.B - origin, t.C - origin)));
        return volume < 0 ? shape.InsideOut() : shape;
    }

    private static Vector3 OnSphere(float along, float around) =>
        new(float.SinPi(along) * float.CosPi(2 * around), float.CosPi(along), float.SinPi(along) * float.SinPi(2 * around));

    private static Vector3[] Smoothed(Vector3[] points, int steps, bool closed)
    {
        int count = points.Length;
        Vector3 At(int i) => points[closed ? (i + count) % count : Math.Clamp(i, 0, count - 1)];
        return
        [
            .. Enumerable.Range(0, closed ? count * steps : (count - 1) * steps + 1).Select(n =>
            {
                var (i, t) = (n / steps, n % steps / (float)steps);
                Vector3 leaving = (At(i + 1) - At(i - 1)) / 2, arriving = (At(i + 2) - At(i)) / 2;
                return Vector3.Lerp(At(i), At(i + 1), t * t * (3 - 2 * t)) + t * (1 - t) * (leaving * (1 - t) - arriving * t);
            }),
        ];
    }
}
