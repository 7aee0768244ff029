namespace Orvalune.Engine;

/// <summary>
/// Triangles in one or more submeshes over shared vertices; a triangle's front is the side from which it runs clockwise.
/// Arrays are copied in and out, so a change counts once it is assigned. An attribute is used only while it has as many
/// entries as <see cref="Positions"/>.
/// </summary>
public sealed class Mesh : Asset, IResident
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector4[] _tangents = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private Vector2[] _uv2 = [];
    private Vector2[] _uv3 = [];
    private Vector2[] _uv4 = [];
    private BoneWeight[] _boneWeights = [];
    private Matrix4x4[] _bindPoses = [];
    private int[][] _submeshes = [[]];
    private int _version;
    private (int Version, Bounds?[] Boxes) _boneReaches = (0, []);

    public int VertexCount => _positions.Length;

    /// <summary>Assigning them also sets <see cref="Bounds"/>.</summary>
    [Saved]
    public Vector3[] Positions
    {
        get => [.. _positions];
        set
        {
            Store(out _positions, value);
            RecalculateBounds();
        }
    }

    [Saved]
    public Vector3[] Normals { get => [.. _normals]; set => Store(out _normals, value); }

    [Saved]
    public Vector4[] Tangents { get => [.. _tangents]; set => Store(out _tangents, value); }

    [Saved]
    public Color[] Colors { get => [.. _colors]; set => Store(out _colors, value); }

    [Saved]
    public Vector2[] Uv { get => [.. _uv]; set => Store(out _uv, value); }

    /// <summary>Where the vertices lie in a lightmap.</summary>
    [Saved]
    public Vector2[] Uv2 { get => [.. _uv2]; set => Store(out _uv2, value); }

    [Saved]
    public Vector2[] Uv3 { get => [.. _uv3]; set => Store(out _uv3, value); }

    [Saved]
    public Vector2[] Uv4 { get => [.. _uv4]; set => Store(out _uv4, value); }

    [HostOnly, Saved]
    public BoneWeight[] BoneWeights { get => [.. _boneWeights]; set => Store(out _boneWeights, value); }

    /// <summary>For each bone, from the mesh's space to the bone's as it was when the skin was bound.</summary>
    [HostOnly, Saved]
    public Matrix4x4[] BindPoses { get => [.. _bindPoses]; set => Store(out _bindPoses, value); }

    public Bounds Bounds { get; set; }

    public int SubmeshCount
    {
        get => _submeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Store(out _submeshes, [.. Enumerable.Range(0, value).Select(i => _submeshes.ElementAtOrDefault(i) ?? [])]);
        }
    }

    /// <summary>The indices of all submeshes. Assigning them leaves a single submesh.</summary>
    public int[] Triangles
    {
        get => [.. _submeshes.SelectMany(indices => indices)];
        set => Store(out _submeshes, [Checked(value)]);
    }

    int IResident.Version => _version;

    IDisposable? IResident.Copy { get; set; }

    internal ReadOnlySpan<Matrix4x4> BindPoseSpan => _bindPoses;

    /// <summary>For each bone, the box of the vertices that it moves, if it moves any. Empty unless the mesh is a skin.</summary>
    internal ReadOnlySpan<Bounds?> BoneReaches
    {
        get
        {
            if (_boneReaches.Version != _version)
                _boneReaches = (_version, _boneWeights.Length == VertexCount ? MeasureBoneReaches() : []);
            return _boneReaches.Boxes;
        }
    }

    [Saved]
    private int[][] Submeshes { get => _submeshes; set => Store(out _submeshes, Array.ConvertAll(value, Checked)); }

    public int[] GetIndices(int submesh) => [.. _submeshes[submesh]];

    /// <summary>Sets the triangles of a submesh, which is added if it is the next one.</summary>
    public void SetIndices(int[] indices, int submesh = 0)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)submesh, (uint)SubmeshCount, nameof(submesh));
        indices = Checked(indices);
        if (submesh == SubmeshCount)
            SubmeshCount++;
        _submeshes[submesh] = indices;
        _version++;
    }

    public void Clear()
    {
        (Positions, _normals, _tangents, _colors, _boneWeights, _bindPoses) = ([], [], [], [], [], []);
        (_uv, _uv2, _uv3, _uv4, _submeshes) = ([], [], [], [], [[]]);
    }

    public void RecalculateBounds() => Bounds = Bounds.Around(_positions);

    /// <summary>Gives each vertex the mean direction of its triangles, weighted by their area.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[VertexCount];
        int[] indices = Checked(Triangles);
        for (int i = 0; i < indices.Length; i += 3)
        {
            var corner = _positions[indices[i]];
            var face = Vector3.Cross(_positions[indices[i + 1]] - corner, _positions[indices[i + 2]] - corner);
            foreach (int index in indices.AsSpan(i, 3))
                sums[index] += face;
        }
        Normals = [.. sums.Select(sum => sum == Vector3.Zero ? sum : Vector3.Normalize(sum))];
    }

    public Mesh Clone()
    {
        // The arrays can be shared: none is ever changed in place, but the list of submeshes.
        var copy = new Mesh { Name = Name, Bounds = Bounds, _submeshes = [.. _submeshes] };
        (copy._positions, copy._normals, copy._tangents, copy._colors) = (_positions, _normals, _tangents, _colors);
        (copy._uv, copy._uv2, copy._uv3, copy._uv4) = (_uv, _uv2, _uv3, _uv4);
        (copy._boneWeights, copy._bindPoses) = (_boneWeights, _bindPoses);
        copy._version++;
        return copy;
    }

    /// <summary>Where a submesh lies in <see cref="Triangles"/>.</summary>
    internal (int First, int Count) RangeOf(int submesh)
    {
        int first = 0;
        for (int i = 0; i < submesh; i++)
            first += _submeshes[i].Length;
        return (first, _submeshes[submesh].Length);
    }

    private protected override void Release()
    {
        Clear();
        this.DropCopy();
    }

    private Bounds?[] MeasureBoneReaches()
    {
        var boxes = new Bounds?[_bindPoses.Length];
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

    private int[] Checked(int[] indices)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.");
        if (indices.AsSpan().IndexOfAnyExceptInRange(0, Math.Max(VertexCount - 1, 0)) is var bad and >= 0)
            throw new ArgumentException($"Mesh '{Name}': index {indices[bad]} is not one of its {VertexCount} vertices.");
        return [.. indices];
    }

    private void Store<T>(out T[] attribute, T[]? values)
    {
        attribute = [.. values ?? []];
        _version++;
    }
}
