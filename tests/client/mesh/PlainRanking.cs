/*
 * Ranks the vertices of a mesh by how cheaply each can be collapsed into a neighbour. The
 * constructor turns vertices and triangles into linked points and faces. Run then takes the
 * cheapest point from a heap, merges it into its target and prices its former neighbours again,
 * until none are left. Points, faces and neighbour lists are changed in place, so an instance is
 * good for one run.
 */
namespace Orvalune.Meshes.Tests;

/// <summary>The ranking done the slow and obvious way, with a scan for coincident vertices, to check the quick one by.</summary>
internal sealed class PlainRanking
{
    /// <summary>
    /// Indexed by vertex id. Collapsed points stay here, as their targets are read at the end.
    /// </summary>
    private readonly Point[] _points;
    private readonly CostSettings _settings;
    /// <summary>
    /// Largest side of the bounds. Lengths are divided by it, so costs do not depend on the scale
    /// of the mesh, and it is never 0.
    /// </summary>
    private readonly float _size;

    public PlainRanking(Mesh mesh, CostSettings settings)
    {
        // A mesh of no size counts as size 1, and what it lacks of normals and coordinates as zeros.
        float size = new[] { mesh.Bounds.Size.X, mesh.Bounds.Size.Y, mesh.Bounds.Size.Z }.Max();
        (_settings, _size) = (settings, size > 0 ? size : 1);
        int count = mesh.VertexCount;
        var (normals, uvs) = (mesh.Normals.Length == count ? mesh.Normals : new Vector3[count],
            mesh.Uv.Length == count ? mesh.Uv : new Vector2[count]);
        _points = [.. mesh.Positions.Zip(normals, uvs).Select((v, id) => new Point(id, v.First, v.Second, v.Third))];
        // Coincident vertices become neighbours even when they share no face, so a seam can close.
        // A length below float.Epsilon, the smallest positive float, can only be zero.
        foreach (var point in _points)
        {
            foreach (var earlier in _points[..point.Id].Where(other => Length(point, other) < float.Epsilon))
                Join(point, earlier);
        }
        // The three corners share one array for their face, so replacing a corner in it later
        // changes the face for all of them.
        foreach (var face in mesh.Triangles.Select(i => _points[i]).Chunk(3))
        {
            foreach (var corner in face)
            {
                corner.Faces.Add(face);
                corner.Neighbours.AddRange([.. face.Except([corner, .. corner.Neighbours])]);
            }
        }
    }

    /// <summary>
    /// Gives each vertex the number of points left after its removal: of n vertices the first to go
    /// gets n - 1 and the last 0. The target is the vertex it was merged into, or -1 if it had no
    /// neighbour.
    /// </summary>
    public (int[] Ranks, int[] Targets) Run()
    {
        var heap = Heap<Point>.CreateMinHeap();
        foreach (var point in _points)
            heap.Insert(Priced(point, first: true));

        var ranks = new int[_points.Length];
        while (heap.Size() > 0)
        {
            var u = heap.ExtractTop();
            ranks[u.Id] = heap.Size();
            // Copied first, because the collapse changes the list. Each of them is still in the
            // heap, since a removed point is struck from its neighbours' lists.
            Point[] neighbours = [.. u.Neighbours];
            if (u.Target is { } v)
                Collapse(u, v);
            // The collapse has changed their faces and neighbours, so the heap would keep a false
            // order without new prices.
            foreach (var neighbour in neighbours)
                heap.ModifyValue(neighbour.HeapIndex, Priced(neighbour, first: false));
        }
        return (ranks, [.. _points.Select(point => point.Target?.Id ?? -1)]);
    }

    private static void Join(Point a, Point b)
    {
        a.Neighbours.AddRange(a.Neighbours.Contains(b) ? [] : [b]);
        b.Neighbours.AddRange(b.Neighbours.Contains(a) ? [] : [a]);
    }

    private static Point[][] Sides(Point u, Point v) => [.. u.Faces.Where(face => face.Contains(v))];

    /// <summary>
    /// Merges u into v: faces with both vanish, and the other faces of u pass to v. The order of
    /// the steps shapes the neighbour lists, and with them which of several equally cheap targets
    /// is chosen.
    /// </summary>
    private static void Collapse(Point u, Point v)
    {
        foreach (var face in Enumerable.Reverse(Sides(u, v)))
        {
            foreach (var corner in face)
            {
                // The last face fills the gap, so removal changes the order of the remaining
                // faces.
                corner.Faces[corner.Faces.IndexOf(face)] = corner.Faces[^1];
                corner.Faces.RemoveAt(corner.Faces.Count - 1);
            }
            // Two corners stay neighbours only while another face joins them. This has to wait
            // until the face is gone from all three.
            foreach (var corner in face)
                corner.Neighbours.RemoveAll(other => face.Contains(other) && Sides(corner, other) is []);
        }
        foreach (var face in Enumerable.Reverse(u.Faces))
        {
            // The shared array now names v, so the other corners see the new face without further
            // change.
            face[Array.IndexOf(face, u)] = v;
            v.Faces.Add(face);
            foreach (var other in face.Where(corner => corner != v))
                Join(other, v);
        }
        u.Neighbours.ForEach(neighbour => neighbour.Neighbours.Remove(u));
    }

    /// <summary>
    /// A triangle without area has no direction and gets a zero normal, which avoids a division by
    /// zero.
    /// </summary>
    private static Vector3 Normal(Point[] face) =>
        Exact.Cross(face[1].At - face[0].At, face[2].At - face[1].At) is var cross && Exact.Length(cross) > 0
            ? cross / Exact.Length(cross)
            : default;

    private float Length(Point u, Point v) => Exact.Length(v.At - u.At) / _size;

    /// <summary>
    /// Sets the cheapest neighbour and its cost, the first in the list winning a tie. A point
    /// without neighbours gets -0.01 and so goes before every point with a cost of zero or more.
    /// </summary>
    private Point Priced(Point u, bool first)
    {
        u.Target = u.Neighbours.MinBy(v => Cost(u, v, first));
        u.Cost = u.Target is null ? -0.01f : Cost(u, u.Target, first);
        return u;
    }

    private float Cost(Point u, Point v, bool first)
    {
        float length = _settings.UseEdgeLength ? Length(u, v) : 1, border = _settings.BorderCurvature;
        // Coincident points cost the plain border value at the start. Later the cost grows with
        // the difference in normals and coordinates: with equal unit normals and coordinates 0.5
        // apart it is border × (0 + 2 × 0.5), the border value itself.
        if (length < float.Epsilon)
            return first ? border : border * (1 - Exact.Dot(u.Normal, v.Normal) + 2 * Exact.Length(new(u.Uv - v.Uv, 0)));

        // For each face of u, takes the side of the edge that is turned least from it, then the
        // worst of these faces. Parallel normals give 0, a right angle 0.5, opposite ones 1. The
        // floor of 0.001 lets length still decide on flat ground, where a length of 0.5 costs
        // 0.0005.
        float curvature = u.Faces.Where(_ => _settings.UseCurvature)
            .Select(face => Sides(u, v).Select(side => (1 - Exact.Dot(Normal(face), Normal(side))) * 0.5f).Append(1).Min())
            .Append(0.001f).Max();
        // An edge with a single face makes u a border point. A border value above 1 then applies
        // to all its edges. Otherwise moving it inwards, over an edge with two faces, costs 1, and
        // moving it along the border keeps the curvature.
        if (u.Neighbours.Exists(other => Sides(u, other).Length == 1))
            curvature = border > 1 ? border : Sides(u, v).Length >= 2 ? 1 : curvature;
        return length * curvature;
    }

    /// <summary>
    /// Ordered by Cost alone. A cost that changes while the point is in the heap has to be followed
    /// by ModifyValue, which finds the point by its HeapIndex.
    /// </summary>
    private sealed class Point(int id, Vector3 at, Vector3 normal, Vector2 uv) : IHeapNode, IComparable<Point>
    {
        public readonly int Id = id;
        public readonly Vector3 At = at, Normal = normal;
        public readonly Vector2 Uv = uv;
        public readonly List<Point> Neighbours = [];
        public readonly List<Point[]> Faces = [];
        public Point? Target;
        public float Cost;

        public int HeapIndex { get; set; }

        public int CompareTo(Point? other) => Cost.CompareTo(other!.Cost);
    }
}
