namespace Orvalune.Meshes;

/// <summary>Finds where the vertices of a mesh lie in the world.</summary>
internal static class LocalToWorldTransformation
{
    private const int VerticesInBatch = 4096;

    /// <summary>As the object would show the mesh: bent by its skin, unless it has a mesh holder.</summary>
    public static Vector3[] Transform(Mesh mesh, SceneObject shownOn)
    {
        var skin = shownOn.GetComponent<MeshHolder>() is null ? shownOn.GetComponent<SkinnedMeshRenderer>() : null;
        var bones = Array.ConvertAll(skin?.Bones ?? [], bone => bone.IfAlive()?.LocalToWorld);
        return Transform(mesh, shownOn.Transform.LocalToWorld, bones);
    }

    /// <param name="toWorld">For a rigid mesh, and for what a missing bone would move.</param>
    /// <param name="bones">From each bone to the world; empty for a rigid mesh.</param>
    public static Vector3[] Transform(Mesh mesh, Matrix4x4 toWorld, Matrix4x4?[] bones)
    {
        var (points, weights) = (mesh.Positions, mesh.BoneWeights);
        Matrix4x4[] poses = [.. mesh.BindPoses.Zip(bones, (bind, bone) => bind * bone ?? toWorld)];
        bool skinned = poses.Length > 0 && weights.Length == points.Length;

        Vector3 Moved(Vector3 point, int bone) => Vector3.Transform(point, (uint)bone < poses.Length ? poses[bone] : toWorld);
        Vector3 Bent(Vector3 point, BoneWeight skin) =>
            Moved(point, skin.Bone0) * skin.Weight0 + Moved(point, skin.Bone1) * skin.Weight1
            + Moved(point, skin.Bone2) * skin.Weight2 + Moved(point, skin.Bone3) * skin.Weight3;

        Jobs.For(points.Length, VerticesInBatch,
            i => points[i] = skinned ? Bent(points[i], weights[i]) : Vector3.Transform(points[i], toWorld));
        return points;
    }
}
