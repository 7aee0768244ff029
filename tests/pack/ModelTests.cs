/*
 * Tests what the packer makes of a glTF model, of its separate parts and of mesh collapse data.
 * Each test has WriteEel write a small skinned model, packs it through the base class and checks
 * either an instance in the engine or the packer's fault message. The expected numbers follow from
 * the arrays and the JSON in WriteEel, so a change there has to be carried into the tests.
 */
using System.Runtime.InteropServices;
using Orvalune.Meshes;

namespace Orvalune.Pack.Tests;

public sealed class ModelTests : PackTest
{
    [Fact]
    public void A_skinned_model_arrives_mirrored_with_its_front_its_bones_and_its_looks()
    {
        WriteEel();

        var skin = Instantiate("{ use: eel, scale: [2, 2, 2] }").GetComponentInChildren<SkinnedMeshRenderer>()!;
        var mesh = skin.SharedMesh!;

        // x changes sign on the way from glTF, so (1, 0, 0) becomes (-1, 0, 0). The model gives no
        // normals, yet they must face +z, and v becomes 1 - v, which takes (0, 0) to (0, 1).
        Assert.Equal([new(0, 0, 0), new(-1, 0, 0), new(0, 1, 0)], mesh.Positions);
        Assert.Equal(Vector3.UnitZ, mesh.Normals[0]);
        Assert.Equal(new Vector2(0, 1), mesh.Uv[0]);
        // The file lists joints 0 and 1 with weights 0.25 and 0.75; the heavier bone has to come
        // first.
        Assert.Equal(new BoneWeight(1, 0, 0, 0, 0.75f, 0.25f, 0, 0), mesh.BoneWeights[1]);
        Assert.Equal(2, mesh.SubmeshCount);

        // The tail is bound where it stands, so whatever its place and turn, the skin starts undeformed.
        Assert.Equal(["Spine", "Tail"], skin.Bones.Select(bone => bone!.Name));
        Assert.Equal(0, Vector3.Distance(new(-2, 0, 0), skin.Bounds.Min), 1e-3f);
        Assert.Equal(0, Vector3.Distance(new(0, 2, 0), skin.Bounds.Max), 1e-3f);
        // The tail's move of 1 shows in full in the bounds, not as the 0.75 that the vertex's
        // weight would give.
        skin.Bones[1]!.Position += Vector3.UnitZ;
        Assert.Equal(1, skin.Bounds.Max.Z, 1e-3f);

        var fin = skin.SharedMaterial!;
        Assert.Equal((StockShaders.LitCutout, true, 0.25f), (fin.Shader.Name, fin.DoubleSided, fin.GetFloat("_Cutoff")));
        // glTF gives the base colour in linear light: 0.216 becomes about 0.5 in sRGB, and so 128.
        Assert.Equal(new Color32(255, 128, 0), (Color32)fin.Color);
        Assert.Equal((3, WrapMode.Repeat), (fin.MainTexture!.Width, fin.MainTexture.WrapMode));
        Assert.Null(skin.SharedMaterials[1]);
    }

    [Fact]
    public void A_models_parts_can_be_used_alone_and_its_twin_nodes_are_told_apart()
    {
        WriteEel();

        var made = Instantiate("{ MeshHolder: { mesh: 'eel#rock' }, children: { Eel: { use: eel } } }");

        // Nodes 3 and 4 are both called Rock, so the second gets its index as a suffix; both share
        // the mesh that eel#rock names.
        Assert.Same(made.GetComponent<MeshHolder>()!.Mesh, made.Transform.Find("Eel/Rock_4")!.GetComponent<MeshHolder>()!.Mesh);
        Assert.NotNull(made.Transform.Find("Eel/Rock")!.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void A_template_that_asks_for_collapse_data_gets_what_the_game_would_compute()
    {
        WriteEel();
        var hills = Surfaces.Hills(6);
        // Vectors print as <x, y, z>, so swapping angle brackets for square ones turns them into
        // YAML lists.
        static string Listed<T>(IEnumerable<T> items) => $"[{string.Join(", ", items)}]".Replace('<', '[').Replace('>', ']');
        Write("ui/hills.mesh.yaml", $"{{positions: {Listed(hills.Positions)}, submeshes: [{Listed(hills.Triangles)}]}}");

        // The spheres hold one corner of the hills, and the one vertex of the eel that its tail has moved away.
        var root = Instantiate("""
            position: [10, 0, 0]
            MeshSimplifyMgr:
              borderCurvature: 0.5
              relevanceSpheres: [{position: [10, 5, 0], scale: 2, relevance: 3}, {position: [9, 0, 3], relevance: -9}]
            children:
              Eel: {use: eel, children: {Spine/Tail: {position: [-1, 0, 4]}}}
              Hills: {position: [0, 5, 0], scale: 2, MeshHolder: {mesh: hills}}
              Own: {MeshHolder: {mesh: hills}, MeshSimplify: {useCurvature: false, dataDirty: false}}
              Later: {MeshHolder: {mesh: hills}, MeshSimplify: {dataDirty: true}}
              Unseen: {MeshSimplify: {originalMesh: hills, dataDirty: false}}
            """).GetComponent<MeshSimplifyMgr>()!;

        // Later, marked dirty, and Unseen, which has no MeshHolder, come without a Simplifier. The
        // data is turned into text before ComputeData runs, so the comparison below is with the
        // packed state.
        var packed = root.GetComponentsInChildren<Simplifier>().ToDictionary(data => data.SceneObject, Stored);
        Assert.Equal(["Body", "Rock", "Rock_4", "Hills", "Own"], packed.Keys.Select(holder => holder.Name));
        Assert.Equal(4, root.ListDependentChildren.Count);

        root.ComputeData(recurse: true);
        Game.Step();
        Assert.All(packed, pair => Assert.Equal(Stored(pair.Key.GetComponent<Simplifier>()!), pair.Value));

        static string Stored(Simplifier data) => $"{Listed(data.Ranks.ToArray())} {Listed(data.Targets.ToArray())}";
    }

    /// <summary>
    /// Each case puts one fault into a sound model: a line strip in place of triangles, a buffer
    /// file that does not exist, and a joint 9 where the nodes end at 4.
    /// </summary>
    [Theory]
    [InlineData("\"mode\": 4", "\"mode\": 3", "only triangles")]
    [InlineData("eel.bin", "gone.bin", "gone.bin")]
    [InlineData("\"joints\": [1, 2]", "\"joints\": [1, 9]", "")]
    public void A_damaged_model_fails_the_pack_by_name(string sound, string damaged, string reason)
    {
        WriteEel(model => model.Replace(sound, damaged));

        string fault = Assert.Throws<PackException>(() => Packer.Pack(Options)).Message;

        Assert.Contains("eel.gltf:", fault);
        Assert.Contains(reason, fault);
    }

    /// <summary>One triangle that faces +z, with a tail bone at (1, 0, 0) turned a quarter about z.</summary>
    private void WriteEel(Func<string, string>? edit = null)
    {
        // Repeats the place and turn of the Tail node in the JSON, and the inverse serves as its
        // bind matrix; if the two disagreed, the skin would be bent from the start.
        var tail = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(1, 0, 0);
        Matrix4x4.Invert(tail, out var untail);
        // Five blocks in the order of the buffer views: 36 bytes of positions, 24 of texture
        // coordinates, 12 of joints, 48 of weights and 128 of matrices, 248 in all. Matrix4x4 lies
        // in memory as glTF stores a matrix, so nothing is transposed.
        byte[] data =
        [
            .. MemoryMarshal.AsBytes<float>([0, 0, 0, 1, 0, 0, 0, 1, 0]),
            .. MemoryMarshal.AsBytes<float>([0, 0, 1, 0, 0, 1]),
            0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0,
            .. MemoryMarshal.AsBytes<float>([1, 0, 0, 0, 0.25f, 0.75f, 0, 0, 1, 0, 0, 0]),
            .. MemoryMarshal.AsBytes<Matrix4x4>([Matrix4x4.Identity, untail]),
        ];
        const string Skinned = """{ "POSITION": 0, "TEXCOORD_0": 1, "JOINTS_0": 2, "WEIGHTS_0": 3 }""";
        // With two dollar signs a doubled brace opens or closes a hole, so JSON braces that meet
        // need a space between them.
        string model = $$"""
            {
              "asset": { "version": "2.0" },
              "scenes": [{ "nodes": [0, 1, 3, 4] }],
              "nodes": [
                { "name": "Body", "mesh": 0, "skin": 0 }, { "name": "Spine", "children": [2] },
                { "name": "Tail", "translation": [1, 0, 0], "rotation": [0, 0, 0.70710678, 0.70710678] },
                { "name": "Rock", "mesh": 1 }, { "name": "Rock", "mesh": 1 }
              ],
              "skins": [{ "joints": [1, 2], "inverseBindMatrices": 4 }],
              "meshes": [
                { "primitives": [{ "attributes": {{Skinned}}, "material": 0 }, { "attributes": {{Skinned}} }] },
                { "name": "Rock", "primitives": [{ "attributes": { "POSITION": 0 }, "mode": 4 }] }
              ],
              "materials": [{
                "alphaMode": "MASK", "alphaCutoff": 0.25, "doubleSided": true,
                "pbrMetallicRoughness": { "baseColorFactor": [1, 0.216, 0, 1], "baseColorTexture": { "index": 0 } }
              }],
              "textures": [{ "source": 0 }],
              "images": [{ "uri": "data:image/png;base64,{{Convert.ToBase64String(new Texture(3, 1).EncodeToPng())}}" }],
              "accessors": [
                { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
                { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC2" },
                { "bufferView": 2, "componentType": 5121, "count": 3, "type": "VEC4" },
                { "bufferView": 3, "componentType": 5126, "count": 3, "type": "VEC4" },
                { "bufferView": 4, "componentType": 5126, "count": 2, "type": "MAT4" }
              ],
              "bufferViews": [
                { "buffer": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": 24 },
                { "buffer": 0, "byteOffset": 60, "byteLength": 12 }, { "buffer": 0, "byteOffset": 72, "byteLength": 48 },
                { "buffer": 0, "byteOffset": 120, "byteLength": 128 }
              ],
              "buffers": [{ "uri": "eel.bin", "byteLength": 248 }]
            }
            """;
        Write("ui/eel.gltf", edit?.Invoke(model) ?? model);
        File.WriteAllBytes(Game.Home["source/ui/eel.bin"], data);
    }
}
