using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>
/// Triangles in one or more submeshes over shared vertices; a triangle's front is the side from which it runs clockwise.
/// Arrays are copied in and out, so a change counts once it is assigned. An attribute is used only while it has as many
/// entries as <see cref="Positions"/>.
/// </summary>
public sealed class Mesh : Asset, IResident
{
    /// <summary>Each is a draw call, and a wild count from a script would fill the memory with empty ones.</summary>
    private const int MaxSubmeshes = 4096;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector4> _tangents = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Vector2> _uv2 = [];
    private readonly List<Vector2> _uv3 = [];
    private readonly List<Vector2> _uv4 = [];
    private readonly List<BoneWeight> _boneWeights = [];
    private readonly List<Matrix4x4> _bindPoses = [];

    // Lists beyond the count are empty, and kept for their room.
    private readonly List<List<int>> _submeshes = [[]];
    private int _submeshCount = 1;
    private int _version;
    private (int Version, Bounds?[] Boxes) _boneReaches = (0, []);

    public int VertexCount => _positions.Count;

    /// <summary>Assigning them also sets <see cref="Bounds"/>.</summary>
    [Saved]
    public Vector3[] Positions
    {
        get => [.. _positions];
        set
        {
            Store(_positions, value);
            RecalculateBounds();
        }
    }

    [Saved]
    public Vector3[] Normals { get => [.. _normals]; set => Store(_normals, value); }

    [Saved]
    public Vector4[] Tangents { get => [.. _tangents]; set => Store(_tangents, value); }

    [Saved]
    public Color[] Colors { get => [.. _colors]; set => Store(_colors, value); }

    [Saved]
    public Vector2[] Uv { get => [.. _uv]; set => Store(_uv, value); }

    /// <summary>Where the vertices lie in a lightmap.</summary>
    [Saved]
    public Vector2[] Uv2 { get => [.. _uv2]; set => Store(_uv2, value); }

    [Saved]
    public Vector2[] Uv3 { get => [.. _uv3]; set => Store(_uv3, value); }

    [Saved]
    public Vector2[] Uv4 { get => [.. _uv4]; set => Store(_uv4, value); }

    [HostOnly, Saved]
    public BoneWeight[] BoneWeights { get => [.. _boneWeights]; set => Store(_boneWeights, value); }

    /// <summary>For each bone, from the mesh's space to the bone's as it was when the skin was bound.</summary>
    [HostOnly, Saved]
    public Matrix4x4[] BindPoses { get => [.. _bindPoses]; set => Store(_bindPoses, value); }

    public Bounds Bounds { get; set; }

    public int SubmeshCount
    {
        get => _submeshCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, MaxSubmeshes);
            while (_submeshes.Count < value)
                _submeshes.Add([]);
            for (int i = value; i < _submeshCount; i++)
                _submeshes[i].Clear();
            _submeshCount = value;
            _version++;
        }
    }

    /// <summary>The indices of all submeshes. Assigning them leaves a single submesh.</summary>
    public int[] Triangles
    {
        get => [.. _submeshes.SelectMany(indices => indices)];
        set => Submeshes = [value];
    }

    int IResident.Version => _version;

    IDisposable? IResident.Copy { get; set; }

    internal ReadOnlySpan<Matrix4x4> BindPoseSpan => CollectionsMarshal.AsSpan(_bindPoses);

    /// <summary>For each bone, the box of the vertices that it moves, if it moves any. Empty unless the mesh is a skin.</summary>
    internal ReadOnlySpan<Bounds?> BoneReaches
    {
        get
        {
            if (_boneReaches.Version != _version)
                _boneReaches = (_version, _boneWeights.Count == VertexCount ? MeasureBoneReaches() : []);
            return _boneReaches.Boxes;
        }
    }

    [Saved]
    private int[][] Submeshes
    {
        get => [.. _submeshes.Take(SubmeshCount).Select(indices => indices.ToArray())];
        set
        {
            foreach (int[] indices in value)
                Check(indices);
            SubmeshCount = value.Length;
            for (int i = 0; i < value.Length; i++)
                Store(_submeshes[i], value[i]);
        }
    }

    public int[] GetIndices(int submesh)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)submesh, (uint)SubmeshCount, nameof(submesh));
        return [.. _submeshes[submesh]];
    }

    /// <summary>Sets the triangles of a submesh, which is added if it is the next one.</summary>
    public void SetIndices(ReadOnlySpan<int> indices, int submesh = 0)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)submesh, (uint)SubmeshCount, nameof(submesh));
        Check(indices);
        if (submesh == SubmeshCount)
            SubmeshCount++;
        Store(_submeshes[submesh], indices);
    }

    /// <summary>Replaces all vertices and drops the triangles. A mesh that has been as large before allocates nothing.</summary>
    [HostOnly]
    public void SetVertices(in MeshVertices vertices)
    {
        Store(_positions, vertices.Positions);
        Store(_normals, vertices.Normals);
        Store(_tangents, vertices.Tangents);
        Store(_colors, vertices.Colors);
        Store(_uv, vertices.Uv);
        Store(_uv2, vertices.Uv2);
        Store(_uv3, vertices.Uv3);
        Store(_uv4, vertices.Uv4);
        Store(_boneWeights, vertices.BoneWeights);
        Store(_bindPoses, vertices.BindPoses);
        SubmeshCount = 1;
        _submeshes[0].Clear();
        RecalculateBounds();
    }

    public void Clear() => SetVertices(default);

    public void RecalculateBounds() => Bounds = Bounds.Around(CollectionsMarshal.AsSpan(_positions));

    /// <summary>Gives each vertex the mean direction of its triangles, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[VertexCount];
        int[] indices = Triangles;
        Check(indices);
        for (int i = 0; i < indices.Length; i += 3)
        {
            var corner = _positions[indices[i]];
            var face = Vector3.Cross(_positions[indices[i + 1]] - corner, _positions[indices[i + 2]] - corner);
            foreach (int index in indices.AsSpan(i, 3))
                sums[index] += face;
        }

        // Scaled first: the squared length of a tiny face's normal is too small for a float, and a huge one's too large.
        static Vector3 Direction(Vector3 sum) =>
            Vector3.Dot(Vector3.Abs(sum), Vector3.One) is > 0 and <= float.MaxValue and var size
                ? Vector3.Normalize(sum / size)
                : Vector3.Zero;
        Normals = Array.ConvertAll(sums, Direction);
    }

    public Mesh Clone()
    {
        var copy = new Mesh { Name = Name, Positions = Positions, Normals = Normals, Tangents = Tangents, Colors = Colors };
        (copy.Uv, copy.Uv2, copy.Uv3, copy.Uv4) = (Uv, Uv2, Uv3, Uv4);
        (copy.BoneWeights, copy.BindPoses, copy.Bounds, copy.SubmeshCount) = (BoneWeights, BindPoses, Bounds, SubmeshCount);
        for (int i = 0; i < SubmeshCount; i++)
            copy._submeshes[i].AddRange(_submeshes[i]);
        return copy;
    }

    /// <summary>Where a submesh lies in <see cref="Triangles"/>.</summary>
    internal (int First, int Count) RangeOf(int submesh)
    {
        int first = 0;
        for (int i = 0; i < submesh; i++)
            first += _submeshes[i].Count;
        return (first, _submeshes[submesh].Count);
    }

    private protected override void Release()
    {
        Clear();
        _positions.Capacity = _normals.Capacity = _tangents.Capacity = _colors.Capacity = _boneWeights.Capacity = 0;
        _uv.Capacity = _uv2.Capacity = _uv3.Capacity = _uv4.Capacity = 0;
        _submeshes.ForEach(indices => indices.Capacity = 0);
        this.DropCopy();
    }

    private Bounds?[] MeasureBoneReaches()
    {
        var boxes = new Bounds?[_bindPoses.Count];
        void Include(Vector3 point, int bone, float weight)
        {
            if (weight > 0 && (uint)bone < boxes.Length)
                boxes[bone] = Bounds.Around([point, boxes[bone]?.Min ?? point, boxes[bone]?.Max ?? point]);
        }

        foreach (var (point, skin) in _positions.Zip(_boneWeights))
        {
            Include(point, skin.Bone0, skin.Weight0);
            Include(point, skin.Bone1, skin.Weight1);
            Include(point, skin.Bone2, skin.Weight2);
            Include(point, skin.Bone3, skin.Weight3);
        }
        return boxes;
    }

    private void Check(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.");
        if (indices.IndexOfAnyExceptInRange(0, Math.Max(VertexCount - 1, 0)) is var bad and >= 0)
            throw new ArgumentException($"Mesh '{Name}': index {indices[bad]} is not one of its {VertexCount} vertices.");
    }

    private void Store<T>(List<T> attribute, ReadOnlySpan<T> values)
    {
        attribute.Clear();
        attribute.AddRange(values);
        _version++;
    }
}
