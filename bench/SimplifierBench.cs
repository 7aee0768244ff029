/*
 * Times how the simplifier's ranking grows between two meshes, then sets a rebuild to a quarter of
 * the vertices beside a plain copy of the mesh's arrays. One simplifier serves throughout, and the
 * large mesh is ranked before any rebuild.
 */
using System.Diagnostics;
using Orvalune.Meshes;

namespace Orvalune.Bench;

/// <summary>Ranking must grow little faster than the mesh, and a rebuild must be cheap enough for any frame.</summary>
internal sealed class SimplifierBench : Benchmark
{
    public override void Run(Report report)
    {
        using var game = new TestWorld();
        Mesh small = Surfaces.Ring(100), large = Surfaces.Ring(317);
        var simplifier = new SceneObject("Model").AddComponent<Simplifier>();

        double Ranking(Mesh mesh, int times) => Enumerable.Range(0, times).Min(_ =>
        {
            long start = Stopwatch.GetTimestamp();
            simplifier.ProgressiveMesh(mesh, [], []);
            return Stopwatch.GetElapsedTime(start).TotalSeconds;
        });
        // Ten times the vertices at n log n would cost about 12.5 times as much, so 15 leaves a
        // little room.
        report.CompareSeconds("ranking 100,000 vertices / 10,000", limit: 15, () => Ranking(large, 2), () => Ranking(small, 10));

        simplifier.ProgressiveMesh(large, [], []);
        var output = new Mesh();
        void Rebuild() => simplifier.ComputeMeshWithVertexCount(simplifier.SceneObject, output, large.VertexCount / 4);

        Array[] arrays = [large.Positions, large.Normals, large.Uv, large.Triangles];
        // Cloned beforehand, so the floor times copying alone, without allocation.
        var copies = Array.ConvertAll(arrays, array => (Array)array.Clone());
        report.Compare("rebuilding 100,000 vertices to a quarter / copying them", limit: 20, Rebuild, () =>
        {
            for (int i = 0; i < arrays.Length; i++)
                arrays[i].CopyTo(copies[i], 0);
        });

        // The comparison has already rebuilt into this output many times, so first-time buffers
        // are not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Rebuild();
        report.Count("a further rebuild allocates", GC.GetAllocatedBytesForCurrentThread() - before, limit: 0, "bytes");
    }
}
