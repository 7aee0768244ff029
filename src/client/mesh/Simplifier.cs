namespace Orvalune.Meshes;

/// <summary>
/// Holds, for each vertex of a mesh, when it disappears and which vertex it merges into. That is slow to find and is stored
/// with a template; a mesh of any vertex count is then quick to make.
/// </summary>
public sealed class Simplifier : Component
{
    public bool UseEdgeLength = CostSettings.Default.UseEdgeLength;
    public bool UseCurvature = CostSettings.Default.UseCurvature;
    public float BorderCurvature = CostSettings.Default.BorderCurvature;

    [Saved]
    private int _originalMeshVertexCount = -1;

    [Saved]
    private float _originalMeshSize = 1;

    [Saved]
    private int[] _vertexPermutation = [];

    [Saved]
    private int[] _vertexMapping = [];

    [Saved]
    private Mesh? _meshOriginal;

    private MeshRebuilder? _rebuilder;

    /// <summary>Scripts may pass one, but the work is done in one go and reports nothing.</summary>
    public delegate void ProgressDelegate(string strTitle, string strProgressMessage, float fT);

    internal CostSettings Costs
    {
        get => new(UseEdgeLength, UseCurvature, BorderCurvature);
        set => (UseEdgeLength, UseCurvature, BorderCurvature) = value;
    }

    /// <summary>A vertex stays in a mesh of n vertices when its rank is below n.</summary>
    internal ReadOnlySpan<int> Ranks => _vertexPermutation;

    internal ReadOnlySpan<int> Targets => _vertexMapping;

    /// <summary>-1 while there is no data.</summary>
    public int GetOriginalMeshUniqueVertexCount() => _originalMeshVertexCount;

    public int GetOriginalMeshTriangleCount() => (_meshOriginal?.Triangles.Length ?? 0) / 3;

    /// <summary>Fills the mesh with at most that many vertices. Without data, or for fewer than 3, it is left alone.</summary>
    public void ComputeMeshWithVertexCount(SceneObject owner, Mesh meshOut, int nVertices)
    {
        if (nVertices < 3 || _originalMeshVertexCount == -1)
            return;

        _rebuilder ??= _meshOriginal?.VertexCount == _originalMeshVertexCount
            ? new(_meshOriginal, _vertexPermutation, _vertexMapping)
            : throw new InvalidOperationException($"The mesh of '{owner.Name}' is not the one that its data was computed for.");

        if (nVertices < _originalMeshVertexCount)
        {
            _rebuilder.Reduce(meshOut, nVertices);
        }
        else
        {
            _rebuilder.CopyWhole(meshOut);
            meshOut.Name = $"{owner.Name} simplified mesh";
        }
    }

    internal void ComputeMeshWithFraction(SceneObject owner, Mesh meshOut, float fraction) =>
        ComputeMeshWithVertexCount(
            owner, meshOut, (int)MathF.Round(_originalMeshVertexCount * fraction, MidpointRounding.ToEven));

    /// <summary>Computes the data. It touches no scene, so the packer can call it too.</summary>
    /// <param name="worldPositions">One for each vertex, to be tested against the spheres. The last that holds it counts.</param>
    internal void ProgressiveMesh(Mesh source, Vector3[] worldPositions, RelevanceSphere?[]? spheres)
    {
        var graph = new CollapseGraph(source);
        foreach (var sphere in spheres ?? [])
            sphere?.ApplyTo(graph.Vertices, worldPositions);

        (_vertexPermutation, _vertexMapping) = Ranking.Of(graph, new(graph, source, Costs));
        (_meshOriginal, _rebuilder) = (source, null);
        (_originalMeshVertexCount, _originalMeshSize) = (source.VertexCount, graph.OriginalMeshSize);
    }
}
