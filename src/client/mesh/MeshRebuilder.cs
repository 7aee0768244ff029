namespace Orvalune.Meshes;

/// <summary>Makes meshes of any vertex budget from a source and its ranks, in arrays that it uses again.</summary>
internal sealed class MeshRebuilder
{
    /// <summary>How much a vertex's own normal counts beside its faces: enough to decide where those cancel out.</summary>
    private const float OwnNormalWeight = 0.1f;

    private const float NoLength = 0.00001f;
    private const int None = -1;

    private readonly VertexData<Vector3> _positions, _normals;
    private readonly VertexData<Vector4> _tangents;
    private readonly VertexData<Vector2> _uv, _uv2;
    private readonly VertexData<Color> _colors;
    private readonly VertexData<BoneWeight> _weights;
    private readonly Matrix4x4[] _bindPoses;
    private readonly int[][] _sourceIndices, _indices;
    private readonly int[] _indexCounts, _live, _targets, _byRank;

    // By source vertex: the one that stands in for it, and its number in the new mesh. Then the way back from those numbers.
    private readonly int[] _survivors, _newIndices, _sources;
    private int _placed;

    public MeshRebuilder(Mesh source, int[] ranks, int[] targets)
    {
        int count = source.VertexCount;
        (_positions, _normals) = (new(source.Positions, count), new(source.Normals, count));
        (_tangents, _colors) = (new(source.Tangents, count), new(source.Colors, count));
        (_uv, _uv2) = (new(source.Uv, count), new(source.Uv2, count));
        (_weights, _bindPoses) = (new(source.BoneWeights, count), source.BindPoses);
        _sourceIndices = [.. Enumerable.Range(0, source.SubmeshCount).Select(source.GetIndices)];
        _indices = Array.ConvertAll(_sourceIndices, indices => new int[indices.Length]);
        _indexCounts = new int[source.SubmeshCount];
        _live = new int[_sourceIndices.Sum(indices => indices.Length) / 3];

        (_targets, _byRank) = (targets, new int[count]);
        (_survivors, _newIndices, _sources) = (new int[count], new int[count], new int[count]);
        for (int vertex = 0; vertex < count; vertex++)
            _byRank[ranks[vertex]] = vertex;
    }

    public void CopyWhole(Mesh output)
    {
        output.SetVertices(new()
        {
            Positions = _positions.Source,
            Normals = _normals.Source,
            Tangents = _tangents.Source,
            Uv = _uv.Source,
            Uv2 = _uv2.Source,
            Colors = _colors.Source,
            BoneWeights = _weights.Source,
            BindPoses = _bindPoses,
        });
        output.SubmeshCount = _sourceIndices.Length;
        for (int submesh = 0; submesh < _sourceIndices.Length; submesh++)
            output.SetIndices(_sourceIndices[submesh], submesh);
    }

    /// <summary>Only the vertices that a surviving triangle uses are kept, in the order of their first use.</summary>
    public void Reduce(Mesh output, int budget)
    {
        FindSurvivors(budget);
        _newIndices.AsSpan().Fill(None);
        _placed = 0;
        for (int submesh = 0; submesh < _indices.Length; submesh++)
            _indexCounts[submesh] = Remap(_sourceIndices[submesh], _indices[submesh]);

        var kept = _sources.AsSpan(0, _placed);
        Span<Vector3> positions = _positions.Gather(kept), normals = _normals.Gather(kept);
        if (!normals.IsEmpty)
            BendNormals(positions, normals);

        output.SetVertices(new()
        {
            Positions = positions,
            Normals = normals,
            Tangents = _tangents.Gather(kept),
            Uv = _uv.Gather(kept),
            Uv2 = _uv2.Gather(kept),
            Colors = _colors.Gather(kept),
            BoneWeights = _weights.Gather(kept),
            BindPoses = _weights.Source.Length > 0 ? _bindPoses : [],
        });
        output.SubmeshCount = _indices.Length;
        for (int submesh = 0; submesh < _indices.Length; submesh++)
            output.SetIndices(_indices[submesh].AsSpan(0, _indexCounts[submesh]), submesh);
    }

    /// <summary>By rising rank, so that a vertex's target is always settled before it.</summary>
    private void FindSurvivors(int budget)
    {
        foreach (int vertex in _byRank.AsSpan(0, budget))
            _survivors[vertex] = vertex;
        foreach (int vertex in _byRank.AsSpan(budget))
            _survivors[vertex] = _targets[vertex] == None ? None : _survivors[_targets[vertex]];
    }

    /// <summary>Where the triangles start whose corners are still three vertices.</summary>
    private ReadOnlySpan<int> FindLiveTriangles(int[] source)
    {
        // Corners that were one vertex from the start, and still are that vertex, have not collapsed.
        static bool Merged(int a, int b, int intoA, int intoB) => intoA == intoB && (a != intoA || b != intoB);

        int[] survivors = _survivors, live = _live;
        int count = 0;
        for (int i = 0; i < source.Length; i += 3)
        {
            var (a, b, c) = (source[i], source[i + 1], source[i + 2]);
            var (x, y, z) = (survivors[a], survivors[b], survivors[c]);
            bool apart = a == b || b == c || a == c
                ? !(Merged(a, b, x, y) || Merged(b, c, y, z) || Merged(a, c, x, z))
                : x != y & y != z & x != z;

            // Without a branch: which triangles live is too random for the processor to foresee.
            live[count] = i;
            count += apart & (x | y | z) >= 0 ? 1 : 0;
        }
        return live.AsSpan(0, count);
    }

    /// <summary>A triangle keeps its place if the shorter list has it; the last of the others fills the first hole.</summary>
    private int Remap(int[] source, int[] indices)
    {
        var live = FindLiveTriangles(source);
        int length = 3 * live.Length, hole = length - 3;
        indices.AsSpan(0, length).Fill(None);
        foreach (int from in live)
        {
            while (from >= length && indices[hole] != None)
                hole -= 3;

            int to = from < length ? from : hole;
            indices[to] = Place(source[from]);
            indices[to + 1] = Place(source[from + 1]);
            indices[to + 2] = Place(source[from + 2]);
        }
        return length;
    }

    private int Place(int corner)
    {
        int vertex = _survivors[corner];
        if (_newIndices[vertex] == None)
            _sources[_newIndices[vertex] = _placed++] = vertex;
        return _newIndices[vertex];
    }

    private void BendNormals(ReadOnlySpan<Vector3> positions, Span<Vector3> normals)
    {
        foreach (ref var normal in normals)
            normal *= OwnNormalWeight;

        for (int submesh = 0; submesh < _indices.Length; submesh++)
        {
            int[] indices = _indices[submesh];
            for (int i = 0; i < _indexCounts[submesh]; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }

        foreach (ref var normal in normals)
            normal = normal.Length() is var length and > NoLength ? normal / length : Vector3.Zero;
    }

    /// <summary>One attribute of the source, and room for a choice of it. It takes part only if every vertex has it.</summary>
    private sealed class VertexData<T>(T[] source, int vertexCount)
    {
        private readonly T[] _chosen = new T[source.Length == vertexCount ? vertexCount : 0];

        public T[] Source => source;

        public Span<T> Gather(ReadOnlySpan<int> vertices)
        {
            var chosen = _chosen.AsSpan(0, Math.Min(vertices.Length, _chosen.Length));
            for (int i = 0; i < chosen.Length; i++)
                chosen[i] = source[vertices[i]];
            return chosen;
        }
    }
}
