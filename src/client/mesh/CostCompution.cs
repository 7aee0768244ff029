namespace Orvalune.Meshes;

/// <summary>What counts towards the price of a collapse.</summary>
/// <param name="BorderCurvature">Above 1, the curvature of every vertex on an open edge. It also prices closing a seam.</param>
internal readonly record struct CostSettings(bool UseEdgeLength, bool UseCurvature, float BorderCurvature)
{
    public static CostSettings Default => new(true, true, 2);
}

/// <summary>Prices the collapse of a vertex: the length of the edge, times how much the surface bends there.</summary>
internal sealed class CostCompution(CollapseGraph graph, Mesh mesh, CostSettings settings)
{
    /// <summary>A vertex without neighbours is missed by nobody, and goes before all others.</summary>
    private const float LoneCost = -0.01f;

    /// <summary>Even in a plane, short edges go first.</summary>
    private const float LeastCurvature = 0.001f;

    private const int VerticesInBatch = 1024;

    private readonly Vector3[] _normals = mesh.Normals;
    private readonly Vector2[] _uv = mesh.Uv;

    /// <summary>The first prices, of all vertices at once.</summary>
    public void Compute(float[] costs, int[] collapses) =>
        Jobs.For(costs.Length, VerticesInBatch, u => (costs[u], collapses[u]) = Cheapest(u, first: true));

    public (float ObjDist, int CollapseVertex) ComputeEdgeCostAtVertex(int u) => Cheapest(u, first: false);

    private (float ObjDist, int CollapseVertex) Cheapest(int u, bool first)
    {
        (float ObjDist, int CollapseVertex) best = (LoneCost, -1);
        bool border = graph.IsBorder(u);
        foreach (int v in graph.Vertices[u].ListNeighbors.Items)
        {
            float length = settings.UseEdgeLength ? graph.EdgeLength(u, v) : 1;
            float cost = length == 0
                ? settings.BorderCurvature * (first ? 1 : SeamContrast(u, v))
                : length * (Curvature(u, v, border) + graph.Vertices[u].Bias);
            if (best.CollapseVertex < 0 || cost < best.ObjDist)
                best = (cost, v);
        }
        return best;
    }

    /// <summary>How far the face of u that differs most is turned from the nearest face along the edge, from 0 to 1.</summary>
    private float Curvature(int u, int v, bool border)
    {
        if (border && settings.BorderCurvature > 1)
            return settings.BorderCurvature;

        var faces = graph.Vertices[u].ListFaces.Items;
        IdList sides = default;
        foreach (int face in faces)
        {
            if (graph.Triangles[face].Has(v))
                sides.Add(face);
        }
        if (border && sides.Count >= 2)
            return 1;

        float curvature = LeastCurvature;
        foreach (int face in settings.UseCurvature ? faces : [])
        {
            var (normal, least) = (graph.Triangles[face].Normal, 1f);
            foreach (int side in sides.Items)
                least = float.MinNative(least, (1 - Exact.Dot(normal, graph.Triangles[side].Normal)) * 0.5f);
            curvature = float.MaxNative(curvature, least);
        }
        return curvature;
    }

    /// <summary>What is lost when two copies of one point merge. A missing normal or coordinate counts as zero.</summary>
    private float SeamContrast(int u, int v) =>
        1 - Exact.Dot(At(_normals, u), At(_normals, v)) + 2 * Exact.Length(new(At(_uv, u) - At(_uv, v), 0));

    private static T At<T>(T[] attribute, int vertex) where T : struct => vertex < attribute.Length ? attribute[vertex] : default;
}
