namespace Orvalune.Testing;

/// <summary>Small models for tests and benchmarks.</summary>
public static class Shapes
{
    /// <summary>A square about the origin that faces a camera looking along z.</summary>
    public static Mesh Square(float side = 2)
    {
        Vector2[] uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var mesh = new Mesh { Uv = uv, Uv2 = uv };
        mesh.Positions = [.. uv.Select(corner => new Vector3((corner - new Vector2(0.5f)) * side, 0))];
        mesh.Triangles = [0, 1, 2, 2, 3, 0];
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A strip one unit wide that rises from its object, with a bone at the foot of each unit of its height.</summary>
    public static SkinnedMeshRenderer Stalk(int bones)
    {
        var stalk = new SceneObject("Stalk").AddComponent<SkinnedMeshRenderer>();
        var chain = new Transform[bones];
        for (int i = 0; i < bones; i++)
        {
            chain[i] = new SceneObject($"Bone {i}").Transform;
            chain[i].SetParent(i == 0 ? stalk.Transform : chain[i - 1], keepWorld: false);
            chain[i].LocalPosition = i == 0 ? Vector3.Zero : Vector3.UnitY;
        }

        var vertices = Enumerable.Range(0, 2 * bones + 2).ToArray();
        stalk.Bones = chain;
        stalk.SharedMesh = new Mesh
        {
            Positions = [.. vertices.Select(i => new Vector3(i % 2 - 0.5f, i / 2, 0))],
            BoneWeights = [.. vertices.Select(i => new BoneWeight { Bone0 = Math.Min(i / 2, bones - 1), Weight0 = 1 })],
            BindPoses = [.. chain.Select(bone => bone.WorldToLocal)],
            Triangles =
                [.. Enumerable.Range(0, bones).SelectMany(i => new[] { 0, 2, 3, 3, 1, 0 }.Select(corner => 2 * i + corner))],
        };
        return stalk;
    }
}
