using System.Runtime.CompilerServices;

namespace Orvalune.Meshes;

/// <summary>A point of a <see cref="CollapseGraph"/>. It knows other vertices and its triangles by their numbers.</summary>
internal struct Vertex
{
    public Vector3 Position;

    /// <summary>What the relevance spheres add to its curvature.</summary>
    public float Bias;

    /// <summary>Their order settles equal costs.</summary>
    public IdList ListNeighbors;

    public IdList ListFaces;
}

/// <summary>A face of a <see cref="CollapseGraph"/>, whose corners follow the collapses.</summary>
internal struct Triangle
{
    public Corners Vertices;

    /// <summary>For each corner, where this triangle stands in that vertex's faces.</summary>
    public Corners _faceIndex;

    public Vector3 Normal;

    public readonly bool Has(int vertex) => Vertices[0] == vertex | Vertices[1] == vertex | Vertices[2] == vertex;

    public readonly int CornerOf(int vertex) => Vertices[0] == vertex ? 0 : Vertices[1] == vertex ? 1 : 2;

    [InlineArray(3)]
    public struct Corners
    {
        private int _first;
    }
}

/// <summary>A mesh as vertices that know their neighbours and faces, and that can be merged into one another.</summary>
internal sealed class CollapseGraph
{
    /// <summary>Only coordinates below this can differ by so little that the distance between them comes out as 0.</summary>
    private const float Tiny = 1e-15f;

    private readonly List<int> _sides = [];

    public CollapseGraph(Mesh mesh)
    {
        Vertices = Array.ConvertAll(mesh.Positions, position => new Vertex { Position = position });
        float size = MathF.Max(mesh.Bounds.Size.X, MathF.Max(mesh.Bounds.Size.Y, mesh.Bounds.Size.Z));
        OriginalMeshSize = size > 0 ? size : 1;
        JoinCoincident();

        int[] indices = mesh.Triangles;
        Triangles = new Triangle[indices.Length / 3];
        for (int face = 0; face < Triangles.Length; face++)
            AddFace(face, indices.AsSpan(3 * face, 3));
    }

    public Vertex[] Vertices { get; }

    public Triangle[] Triangles { get; }

    /// <summary>The longest side of the mesh's box, by which lengths are measured.</summary>
    public float OriginalMeshSize { get; }

    public float EdgeLength(int u, int v) => Exact.Length(Vertices[v].Position - Vertices[u].Position) / OriginalMeshSize;

    /// <summary>Whether an edge of the vertex has a face on one side only.</summary>
    public bool IsBorder(int u)
    {
        foreach (int neighbour in Vertices[u].ListNeighbors.Items)
        {
            if (SharedFaces(u, neighbour) == 1)
                return true;
        }
        return false;
    }

    /// <summary>Merges u into its neighbour v. The faces along their edge vanish, and u's others become v's.</summary>
    public void Collapse(int u, int v)
    {
        _sides.Clear();
        foreach (int face in Vertices[u].ListFaces.Items)
        {
            if (Triangles[face].Has(v))
                _sides.Add(face);
        }
        for (int i = _sides.Count - 1; i >= 0; i--)
            RemoveFace(_sides[i]);

        var faces = Vertices[u].ListFaces.Items;
        for (int i = faces.Length - 1; i >= 0; i--)
            MoveCorner(faces[i], u, v);
        foreach (int neighbour in Vertices[u].ListNeighbors.Items)
            Vertices[neighbour].ListNeighbors.Remove(u);
    }

    /// <summary>The copies of a point on a seam share no triangle, yet should merge into each other.</summary>
    private void JoinCoincident()
    {
        // The vertices at one place form a chain, from the earliest on.
        var firstAt = new Dictionary<Vector3, int>(Vertices.Length);
        var next = new int[Vertices.Length];
        for (int i = 0; i < Vertices.Length; i++)
        {
            var position = Vertices[i].Position;
            var place = new Vector3(Flush(position.X), Flush(position.Y), Flush(position.Z));
            if (firstAt.TryAdd(place, i))
                continue;

            for (int earlier = firstAt[place]; earlier != i; earlier = next[earlier])
            {
                if (next[earlier] == 0)
                    next[earlier] = i;
                if (EdgeLength(earlier, i) == 0)
                {
                    Vertices[earlier].ListNeighbors.Add(i);
                    Vertices[i].ListNeighbors.Add(earlier);
                }
            }
        }

        static float Flush(float coordinate) => MathF.Abs(coordinate) < Tiny ? 0 : coordinate;
    }

    private void AddFace(int face, ReadOnlySpan<int> corners)
    {
        // A triangle that repeats an index would make a vertex its own neighbour, and then its own target.
        if (corners[0] == corners[1] || corners[1] == corners[2] || corners[2] == corners[0])
            return;

        for (int corner = 0; corner < 3; corner++)
        {
            Attach(face, corner, corners[corner]);
            foreach (int other in corners)
            {
                if (other != corners[corner])
                    Vertices[corners[corner]].ListNeighbors.AddIfAbsent(other);
            }
        }
        ComputeNormal(ref Triangles[face]);
    }

    private void RemoveFace(int face)
    {
        ref var triangle = ref Triangles[face];
        for (int corner = 0; corner < 3; corner++)
        {
            var (vertex, slot) = (triangle.Vertices[corner], triangle._faceIndex[corner]);
            ref var faces = ref Vertices[vertex].ListFaces;
            ref var last = ref Triangles[faces.Items[slot] = faces.Items[^1]];
            last._faceIndex[last.CornerOf(vertex)] = slot;
            faces.RemoveLast();
        }

        for (int corner = 0; corner < 3; corner++)
        {
            var (a, b) = (triangle.Vertices[corner], triangle.Vertices[(corner + 1) % 3]);
            if (SharedFaces(a, b) == 0)
            {
                Vertices[a].ListNeighbors.Remove(b);
                Vertices[b].ListNeighbors.Remove(a);
            }
        }
    }

    private void MoveCorner(int face, int from, int to)
    {
        ref var triangle = ref Triangles[face];
        Attach(face, triangle.CornerOf(from), to);
        foreach (int other in triangle.Vertices)
        {
            if (other == to)
                continue;

            Vertices[other].ListNeighbors.Remove(from);
            Vertices[other].ListNeighbors.AddIfAbsent(to);
            Vertices[to].ListNeighbors.AddIfAbsent(other);
        }
        ComputeNormal(ref triangle);
    }

    private void Attach(int face, int corner, int vertex)
    {
        Triangles[face].Vertices[corner] = vertex;
        Triangles[face]._faceIndex[corner] = Vertices[vertex].ListFaces.Count;
        Vertices[vertex].ListFaces.Add(face);
    }

    private int SharedFaces(int a, int b)
    {
        int count = 0;
        foreach (int face in Vertices[a].ListFaces.Items)
            count += Triangles[face].Has(b) ? 1 : 0;
        return count;
    }

    private void ComputeNormal(ref Triangle triangle)
    {
        var corners = triangle.Vertices;
        var middle = Vertices[corners[1]].Position;
        var cross = Exact.Cross(middle - Vertices[corners[0]].Position, Vertices[corners[2]].Position - middle);
        triangle.Normal = Exact.Length(cross) is var length and not 0 ? cross / length : Vector3.Zero;
    }
}
