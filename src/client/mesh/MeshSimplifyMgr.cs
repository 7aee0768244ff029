namespace Orvalune.Meshes;

/// <summary>Gives every skinned model below it a share of its vertices, from the data stored with the template.</summary>
public sealed class MeshSimplifyMgr : MeshSimplify
{
    private const string NoData = "You should delete and reCompute the data on the prefab!!!";

    private readonly Dictionary<MeshSimplify, Mesh> _made = [];
    private float curMeshProgress = 1;
    private MeshSimplify[] msList = [];

    /// <param name="progress">The share to keep. Asking for the last one again does nothing.</param>
    public void ComputeMesh(float progress)
    {
        if (progress == curMeshProgress)
            return;
        if (msList.Length == 0)
        {
            Log.Error(NoData);
            return;
        }

        curMeshProgress = progress;
        foreach (var member in msList)
        {
            if (member.IsDestroyed)
                Log.Info("Get a null meshSimplify");
            else if (member.MeshSimplifier is not { } simplifier)
                Log.Error(NoData);
            else if (member.GetComponent<SkinnedMeshRenderer>() is { } skin)
                Rebuild(member, simplifier, skin);
        }
    }

    protected override void OnCreate()
    {
        msList = Array.FindAll(GetComponentsInChildren<MeshSimplify>(), member => member.SceneObject != SceneObject);

        // A copy of a reduced model would go on showing a mesh that the first manager destroys at its next rebuild.
        foreach (var member in msList)
        {
            if (member.GetComponent<SkinnedMeshRenderer>() is { SharedMesh: { } shown } skin && shown == member.SimplifiedMesh)
                _made[member] = member.SimplifiedMesh = skin.SharedMesh = shown.Clone();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (member, mesh) in _made)
        {
            // The models may outlive their manager.
            if (member.IfAlive()?.GetComponent<SkinnedMeshRenderer>() is { } skin && skin.SharedMesh == mesh)
                skin.SharedMesh = member.OriginalMesh;
            mesh.DestroyNow();
        }
    }

    private void Rebuild(MeshSimplify member, Simplifier simplifier, SkinnedMeshRenderer skin)
    {
        var mesh = new Mesh();
        try
        {
            simplifier.ComputeMeshWithFraction(member.SceneObject, mesh, curMeshProgress);
        }
        catch
        {
            mesh.DestroyNow();
            throw;
        }
        _made.GetValueOrDefault(member)?.DestroyNow();
        _made[member] = member.SimplifiedMesh = skin.SharedMesh = mesh;
    }
}
