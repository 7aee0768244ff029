namespace Orvalune.Meshes;

// What is done to every member of the tree.
public partial class MeshSimplify
{
    public static bool IsRootOrBelongsToTree(MeshSimplify? meshSimplify, MeshSimplify? root) =>
        meshSimplify is { IsDestroyed: false, _excludedFromTree: false }
        && (meshSimplify.MeshSimplifyRoot is not { } own || meshSimplify == root || own == root || own == root?.MeshSimplifyRoot);

    public bool HasNonMeshSimplifyGameObjectsInTree() => Objects(recurse: true).Any(LacksComponent);

    /// <summary>Ranks the vertices, which takes long. The packer has done so already for a template's components.</summary>
    public void ComputeData(bool recurse, Simplifier.ProgressDelegate? progress = null)
    {
        foreach (var holder in Objects(recurse))
        {
            if (RecurseIntoChildren && LacksComponent(holder))
            {
                var added = holder.AddComponent<MeshSimplify>();
                added.MeshSimplifyRoot = this;
                ListDependentChildren.Add(added);
            }
            MemberOn(holder)?.ComputeOwnData(RelevanceSpheres);
        }
    }

    /// <summary>Fills each <see cref="SimplifiedMesh"/>; <see cref="AssignSimplifiedMesh"/> puts them on show.</summary>
    public void ComputeMesh(bool recurse, Simplifier.ProgressDelegate? progress = null) =>
        Visit(recurse, static member => member.ComputeOwnMesh());

    public void AssignSimplifiedMesh(bool recurse) => Visit(recurse, static member => member.Show(member.SimplifiedMesh));

    public void RestoreOriginalMesh(bool bDeleteData, bool recurse) => Visit(recurse, member =>
    {
        member.Show(member.OriginalMesh);
        if (bDeleteData)
        {
            member.FreeOwnData();
            member.ListDependentChildren.Clear();
        }
    });

    public void FreeData(bool recurse) => Visit(recurse, static member => member.FreeOwnData());

    public int GetOriginalVertexCount(bool recurse) => Sum(recurse, member => member.OriginalMesh?.VertexCount ?? 0);

    public int GetOriginalTriangleCount(bool recurse) => Sum(recurse, member => TrianglesOf(member.OriginalMesh));

    public int GetSimplifiedVertexCount(bool recurse) => Sum(recurse, member => member.SimplifiedMesh?.VertexCount ?? 0);

    public int GetSimplifiedTriangleCount(bool recurse) => Sum(recurse, member => TrianglesOf(member.SimplifiedMesh));

    private static int TrianglesOf(Mesh? mesh) => (mesh?.Triangles.Length ?? 0) / 3;

    private static bool LacksComponent(SceneObject holder) =>
        holder.GetComponent<MeshSimplify>() is null
        && (holder.GetComponent<MeshHolder>() is not null || holder.GetComponent<SkinnedMeshRenderer>() is not null);

    private IEnumerable<SceneObject> Objects(bool recurse) => recurse
        ? GetComponentsInChildren<Transform>(includeInactive: true).Select(transform => transform.SceneObject)
        : [SceneObject];

    private MeshSimplify? MemberOn(SceneObject holder) =>
        holder.GetComponent<MeshSimplify>() is var found && IsRootOrBelongsToTree(found, this) ? found : null;

    private int Sum(bool recurse, Func<MeshSimplify, int> count) =>
        Objects(recurse).Select(MemberOn).OfType<MeshSimplify>().Sum(count);

    /// <summary>Allocates nothing, since a level of detail may change in any frame.</summary>
    private void Visit(bool recurse, Action<MeshSimplify> action) => Visit(Transform, recurse, action);

    private void Visit(Transform at, bool recurse, Action<MeshSimplify> action)
    {
        if (MemberOn(at.SceneObject) is { } member)
            action(member);
        foreach (var child in recurse ? at.Children : [])
            Visit(child, recurse, action);
    }
}
