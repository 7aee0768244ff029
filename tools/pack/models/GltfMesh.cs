/*
 * Joins the primitives of a glTF mesh into one Mesh. Primitives that use the same accessors share
 * one block of vertices; the blocks lie one after another in each attribute's array, and every
 * primitive becomes a submesh whose indices are shifted to the start of its block. An attribute's
 * array must therefore cover all blocks in the same order or be empty. The skin adds the bind
 * poses.
 */
using Gltf = SharpGLTF.Schema2;

namespace Orvalune.Pack;

/// <summary>Makes one mesh of a glTF mesh, with a submesh for each of its primitives.</summary>
internal static class GltfMesh
{
    public static Mesh Read(Gltf.Mesh source, Gltf.Skin? skin)
    {
        // Primitives that only cut the same vertices into different triangles go on sharing them.
        var blocks = source.Primitives.DistinctBy(VerticesOf).ToArray();
        // Blocks of 100 and 40 vertices start at 0 and 100.
        var starts = blocks.Index().ToDictionary(block => VerticesOf(block.Item), block => blocks[..block.Index].Sum(CountOf));

        // An attribute that no block has gives an empty array. If only some have it, the others
        // are filled with the missing value, so that an index means the same vertex in every
        // array.
        T[] Gather<T>(string attribute, Func<Gltf.Accessor, IEnumerable<T>> read, T missing) =>
            blocks.Any(block => block.VertexAccessors.ContainsKey(attribute))
                ? [.. blocks.SelectMany(block =>
                    block.GetVertexAccessor(attribute) is { } values ? read(values) : Enumerable.Repeat(missing, CountOf(block)))]
                : [];
        Vector2[] Uv(int set) => Gather($"TEXCOORD_{set}", values => values.AsVector2Array().Select(GltfSpace.Uv), default);

        var mesh = new Mesh
        {
            Positions = Gather("POSITION", values => values.AsVector3Array().Select(GltfSpace.Point), default),
            Normals = Gather("NORMAL", values => values.AsVector3Array().Select(GltfSpace.Point), default),
            Tangents = Gather("TANGENT", values => values.AsVector4Array().Select(GltfSpace.Tangent), default),
            Colors = Gather("COLOR_0", values => values.AsColorArray().Select(GltfSpace.Color), Color.White),
            Uv = Uv(0),
            Uv2 = Uv(1),
            Uv3 = Uv(2),
            Uv4 = Uv(3),
        };
        foreach (var (submesh, primitive) in source.Primitives.Index())
        {
            if (primitive.DrawPrimitiveType
                is not (Gltf.PrimitiveType.TRIANGLES or Gltf.PrimitiveType.TRIANGLE_STRIP or Gltf.PrimitiveType.TRIANGLE_FAN))
                throw new InvalidDataException($"the mesh '{source.Name}' has points or lines; only triangles can be drawn");

            int start = starts[VerticesOf(primitive)];
            // Mirroring x turns a triangle's winding round, so B and C change places to keep its
            // front. With a start of 100, the triangle 0, 1, 2 becomes 100, 102, 101.
            mesh.SetIndices(
                [.. primitive.GetTriangleIndices().SelectMany(t => new[] { start + t.A, start + t.C, start + t.B })], submesh);
        }

        // One block without normals is enough to recalculate, as Gather left zeros there. It has
        // to follow the loop, since it needs the triangles.
        if (!blocks.All(block => block.VertexAccessors.ContainsKey("NORMAL")))
            mesh.RecalculateNormals();
        if (skin is not null)
        {
            var bones = Gather("JOINTS_0", values => values.AsVector4Array(), default);
            // A block without weights hangs wholly on its first joint.
            mesh.BoneWeights =
                [.. bones.Zip(Gather("WEIGHTS_0", values => values.AsVector4Array(), Vector4.UnitX), StrongestFirst)];
            // In the order of the skin's joints, which the vertices' joint numbers count by and
            // which ModelImporter keeps for the bones.
            mesh.BindPoses =
                [.. Enumerable.Range(0, skin.JointsCount).Select(i => GltfSpace.Matrix(skin.GetJoint(i).InverseBindMatrix))];
        }
        return mesh;
    }

    private static int CountOf(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor("POSITION").Count;

    /// <summary>
    /// Sorted, so that the order in which a primitive lists its attributes makes no difference, as
    /// in "NORMAL=1 POSITION=0".
    /// </summary>
    private static string VerticesOf(Gltf.MeshPrimitive primitive) =>
        string.Join(' ', primitive.VertexAccessors.Select(pair => $"{pair.Key}={pair.Value.LogicalIndex}").Order());

    // A low quality level uses only the first one or two.
    private static BoneWeight StrongestFirst(Vector4 bones, Vector4 weights)
    {
        // Weights of 0.1, 0.6, 0 and 0.3 give the order 1, 3, 0, 2, and the bones follow it so
        // that each keeps its weight.
        int[] by = [.. Enumerable.Range(0, 4).OrderByDescending(i => weights[i])];
        return new((int)bones[by[0]], (int)bones[by[1]], (int)bones[by[2]], (int)bones[by[3]],
            weights[by[0]], weights[by[1]], weights[by[2]], weights[by[3]]);
    }
}
