/*
 * Checks mesh simplification against two independent answers: the ranks and targets of
 * PlainRanking, and the surviving triangles worked out here from those ranks. Meshes are looked up
 * by name in two tables of factories, so a test can ask for the same mesh twice and change its own
 * copy. Ranked puts a mesh through ProgressiveMesh, after which ComputeMeshWithVertexCount can
 * build any budget from the stored ranking. The later tests go through the MeshSimplify and
 * MeshSimplifyMgr components, where ComputeData has to come before ComputeMesh.
 */
namespace Orvalune.Meshes.Tests;

public sealed class SimplifierTests : WorldTest
{
    /// <summary>
    /// Meshes that the ranking comparison and the budget test both use. The values are functions
    /// because tests write to the mesh they get.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Sound = new()
    {
        ["closed"] = () => Surfaces.Ring(10, welded: true),
        ["open"] = () => Surfaces.Hills(10),
        ["flat"] = () => Surfaces.Grid(9, uv => new(uv, 0)),
        ["seams"] = () => Surfaces.Ring(10),
        ["pole"] = () => With(
            Surfaces.Grid(12, uv => new(uv.Y * MathF.Cos(6 * uv.X), uv.Y * MathF.Sin(6 * uv.X), uv.X * 1e-30f)),
            mesh => mesh.Normals = [.. Enumerable.Repeat(Vector3.UnitZ, mesh.VertexCount)]),
        ["submeshes"] = () => With(Surfaces.Ring(10), mesh =>
        {
            // 150 indices are 50 triangles, so a chunk boundary never falls inside a triangle.
            foreach (var (submesh, indices) in mesh.Triangles.Chunk(150).Index())
                mesh.SetIndices(indices, submesh);
        }),
        ["crowded edges"] = () => With(
            Surfaces.Hills(6), mesh => mesh.Triangles = [.. mesh.Triangles, 7, 8, 30, 8, 7, 35, 0, 6, 7]),
        ["tangle"] = () => With(Surfaces.Hills(7), mesh =>
        {
            // The fixed seed makes two calls of this factory give equal meshes. The ranking
            // comparison depends on that, since it builds one mesh for each method.
            var random = new Random(1);
            // Coordinates are 0, 1 or 2, which leaves at most 27 distinct places, so vertices
            // coincide and edges of length zero occur.
            mesh.Positions = Array.ConvertAll(mesh.Positions, _ => new Vector3(random.Next(3), random.Next(3), random.Next(3)));
            // Shuffles 0 to 44 and takes three, so the corners of a triangle differ in number
            // although their positions may be equal. The mesh must have at least 45 vertices.
            IEnumerable<int> AnyThree(int face) => Enumerable.Range(0, 45).OrderBy(_ => random.Next()).Take(3);
            mesh.Triangles = [.. Enumerable.Range(0, 120).SelectMany(AnyThree)];
        }),
    };

    /// <summary>
    /// Meshes for the budget test. "skinned" and "repeats" stay out of the ranking comparison; the
    /// other two are named again in RankedMeshes.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Odd = new()
    {
        ["skinned"] = () => Shapes.Stalk(20).SharedMesh!,
        ["bare seams"] = () => With(Surfaces.Ring(8), mesh => (mesh.Normals, mesh.Uv) = ([], [])),
        ["no size"] = () => Surfaces.Grid(4, _ => Vector3.One),
        ["repeats"] = () => With(Surfaces.Hills(6), mesh => mesh.Triangles = [3, 3, 3, .. mesh.Triangles, 7, 7, 8, 9, 14, 9]),
    };

    public static TheoryData<string> RankedMeshes => [.. Sound.Keys, "bare seams", "no size"];

    public static TheoryData<string> AllMeshes => [.. Sound.Keys, .. Odd.Keys];

    [Theory]
    [MemberData(nameof(RankedMeshes))]
    public void Ranks_and_targets_are_those_of_the_plain_method(string name)
    {
        var make = Sound.GetValueOrDefault(name) ?? Odd[name];
        CostSettings[] choices = [CostSettings.Default, new(true, true, 0.5f), new(false, true, 1), new(true, false, 3)];
        foreach (var costs in choices)
        {
            // Each method gets a mesh of its own from the factory, so neither can see what the
            // other did to its input. The comparison is exact, so ties in cost must also be broken
            // alike.
            var simplifier = Ranked(make(), costs);
            var (ranks, targets) = new PlainRanking(make(), costs).Run();
            Assert.Equal(ranks, simplifier.Ranks.ToArray());
            Assert.Equal(targets, simplifier.Targets.ToArray());
        }
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Every_budget_gives_the_surviving_triangles_whatever_was_built_before(string name)
    {
        var source = (Sound.GetValueOrDefault(name) ?? Odd[name])();
        int count = source.VertexCount;

        // Each vertex carries its own number, so that it can be recognised in the result.
        source.Uv2 = [.. Enumerable.Range(0, count).Select(i => new Vector2(i))];
        var simplifier = Ranked(source);
        int[] ranks = simplifier.Ranks.ToArray(), targets = simplifier.Targets.ToArray();
        // The ranks are a permutation of 0 to count - 1, which is why "rank below budget" picks
        // exactly that many vertices.
        Assert.Equal(Enumerable.Range(0, count), ranks.Order());
        // A target has a lower rank than the vertex that moves to it, and -1 means there is none.
        // Survivor below relies on this to end its recursion.
        Assert.All(Enumerable.Range(0, count), i => Assert.True(targets[i] == -1 || ranks[targets[i]] < ranks[i]));

        var output = new Mesh();
        // Multiplying by 37 modulo the count mixes large and small budgets for many counts: with
        // 100 vertices the order starts 73, 46, 19, 92. The same output mesh thus has to grow as
        // well as shrink.
        foreach (int budget in Enumerable.Range(3, count - 3).OrderBy(budget => budget * 37 % count))
        {
            simplifier.ComputeMeshWithVertexCount(simplifier.SceneObject, output, budget);
            // Turns an output index into a source index by way of the number stored in Uv2.
            int[] kept = [.. output.Uv2.Select(uv => (int)uv.X)];
            // The budget is a ceiling. Fewer vertices may come out, even none.
            Assert.InRange(output.VertexCount, 0, budget);
            Assert.Equal(kept.Select(i => source.Positions[i]), output.Positions);
            Assert.Equal(source.BoneWeights is [] ? [] : kept.Select(i => source.BoneWeights[i]), output.BoneWeights);
            // A normal may be zero, but otherwise it must have unit length to within 0.001.
            Assert.All(output.Normals, normal => Assert.True(normal == default || MathF.Abs(normal.Length() - 1) < 1e-3f));

            // Follows targets until a vertex is within the budget. With budget 10, a vertex of
            // rank 12 whose target has rank 11 goes on to that one's target, say of rank 4, and
            // stops. A result of -1 means the vertex vanished without a successor.
            int Survivor(int i) => i < 0 || ranks[i] < budget ? i : Survivor(targets[i]);
            // Compares in source numbers and in order, so the output must also place its triangles
            // as Surviving does.
            for (int submesh = 0; submesh < source.SubmeshCount; submesh++)
                Assert.Equal(Surviving(source.GetIndices(submesh), Survivor), output.GetIndices(submesh).Select(i => kept[i]));
        }

        // The used mesh has been through the whole series of budgets. It must match one built by a
        // new simplifier into an empty mesh, or something of an earlier build has leaked in.
        Mesh fresh = new(), used = output;
        simplifier.ComputeMeshWithVertexCount(simplifier.SceneObject, used, count / 2);
        Ranked(source).ComputeMeshWithVertexCount(simplifier.SceneObject, fresh, count / 2);
        Assert.Equal(fresh.Triangles, used.Triangles);
        Assert.Equal(fresh.Normals, used.Normals);
    }

    [Fact]
    public void A_quarter_of_a_ring_is_still_that_ring_and_is_rebuilt_without_garbage()
    {
        // Sums a · (b × c) over the triangles, which is six times the signed volume. The factor
        // cancels in the ratio below, and a surface turned inside out would make the ratio
        // negative.
        static float Volume(Mesh mesh, Vector3[] at) =>
            mesh.Triangles.Chunk(3).Sum(t => Vector3.Dot(at[t[0]], Vector3.Cross(at[t[1]], at[t[2]])));

        var holder = new SceneObject("Ring").AddComponent<MeshHolder>();
        var source = holder.Mesh = Surfaces.Ring(48);
        var simplify = holder.SceneObject.AddComponent<MeshSimplify>();
        simplify.VertexAmount = 0.25f;
        simplify.ComputeData(recurse: false);
        simplify.ComputeMesh(recurse: true);

        // The first ComputeMesh may allocate its buffers, so counting starts before the second.
        // The counter belongs to this thread, so the work of others does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        simplify.ComputeMesh(recurse: true);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        var quarter = simplify.SimplifiedMesh!;
        // A quarter of the vertices may cost at most a tenth of the volume and may not add any.
        Assert.InRange(Volume(quarter, quarter.Positions) / Volume(source, source.Positions), 0.9f, 1);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(-1000, false)]
    public void The_last_sphere_about_a_posed_vertex_decides_whether_it_is_kept(float relevance, bool kept)
    {
        var stalk = Shapes.Stalk(10);
        // Moves the pose 100 along x, so the spheres at x = 100.5 reach vertex 11 only if they are
        // compared with posed positions.
        stalk.Bones[0]!.Position = new(100, 0, 0);
        var simplify = stalk.SceneObject.AddComponent<MeshSimplify>();
        simplify.RelevanceSpheres =
        [
            new() { Position = new(100.5f, 5, 0), Relevance = -relevance },
            new() { Position = new(100.5f, 5, 0), Relevance = relevance },
        ];

        simplify.ComputeData(recurse: false);

        var data = simplify.MeshSimplifier!;
        // A kept vertex has no target. One to be dropped has the highest rank, so it is the first
        // to go when the budget falls one below the vertex count.
        Assert.Equal((kept, !kept), (data.Targets[11] == -1, data.Ranks[11] == data.Ranks.Length - 1));
    }

    [Fact]
    public void The_manager_rebuilds_the_skins_below_it_and_releases_what_it_made()
    {
        var model = new SceneObject("Model");
        var (skin, rock) = (Shapes.Stalk(12), new SceneObject("Rock").AddComponent<MeshHolder>());
        var (original, rigid) = (skin.SharedMesh, rock.Mesh = Surfaces.Hills(4));
        skin.Transform.SetParent(model.Transform);
        rock.Transform.SetParent(model.Transform);

        var early = model.AddComponent<MeshSimplifyMgr>();
        // Without ComputeData there is nothing to build from, and the manager logs a message.
        early.ComputeMesh(0.5f);
        Assert.Equal(["You should delete and reCompute the data on the prefab!!!"], Game.TakeLog());
        early.ComputeData(recurse: true);

        // The copy can build meshes without a ComputeData of its own, so instantiating must carry
        // the ranking along.
        var manager = Template.Instantiate(early);
        skin = manager.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // With nothing built yet, the full amount leaves the original mesh in place. After a
        // reduction it gives a rebuilt mesh instead, as seen further down.
        manager.ComputeMesh(1);
        Assert.Same(original, skin.SharedMesh);

        // 6.5 vertices: the tie goes to the even number.
        manager.ComputeMesh(0.25f);
        var quarter = skin.SharedMesh!;
        manager.ComputeMesh(0.25f);
        // Reducing the vertices leaves the bind poses alone, since bone weights still refer to the
        // twelve bones by index.
        Assert.Equal((6, 12), (quarter.VertexCount, quarter.BindPoses.Length));
        Assert.Same(rigid, manager.GetComponentInChildren<MeshHolder>()!.Mesh);

        manager.ComputeMesh(0.05f);
        // 5% of 26 vertices rounds to 1, which cannot carry a triangle, so the mesh comes out
        // empty. Building it also destroys the mesh it replaces.
        Assert.Equal((true, 0), (quarter.IsDestroyed, skin.SharedMesh!.VertexCount));
        manager.ComputeMesh(1);
        var whole = skin.SharedMesh!;
        Assert.Equal("Stalk simplified mesh", whole.Name);
        Assert.Equal(original!.Triangles, whole.Triangles);

        manager.DestroyNow();
        Assert.Equal((true, original), (whole.IsDestroyed, skin.SharedMesh));
    }

    /// <summary>The triangles that do not collapse, with the holes among them filled from the end.</summary>
    private static IEnumerable<int> Surviving(int[] indices, Func<int, int> survivor)
    {
        // Two corners merge if the first has vanished or both end at one vertex. A corner repeated
        // in the source is let through while its vertex stays: 7, 7, 8 survives until 7 itself
        // moves. The three calls in Collapses put each corner first once, so no vanished one is
        // missed.
        bool Merges(int a, int b) => survivor(a) < 0 || (survivor(a) == survivor(b) && (a != b || survivor(a) != a));
        bool Collapses(int[] t) => Merges(t[0], t[1]) || Merges(t[1], t[2]) || Merges(t[2], t[0]);

        var triangles = indices.Chunk(3).ToList();
        // Each hole takes the last triangle, and the search starts afresh, so the triangle just
        // moved is tested too. If B and D collapse in A B C D, the list becomes A D C and then A
        // C.
        for (int hole; (hole = triangles.FindIndex(Collapses)) >= 0; triangles.RemoveAt(triangles.Count - 1))
            triangles[hole] = triangles[^1];
        return triangles.SelectMany(corners => corners).Select(survivor);
    }

    /// <summary>
    /// Changes the mesh in place and returns that same mesh, which lets a factory be a single
    /// expression.
    /// </summary>
    private static Mesh With(Mesh mesh, Action<Mesh> change)
    {
        change(mesh);
        return mesh;
    }

    private static Simplifier Ranked(Mesh mesh, CostSettings? costs = null)
    {
        var simplifier = new SceneObject("Model").AddComponent<Simplifier>();
        simplifier.Costs = costs ?? CostSettings.Default;
        // Costs must be set before this call, because it computes the ranks and targets.
        simplifier.ProgressiveMesh(mesh, mesh.Positions, null);
        return simplifier;
    }
}
