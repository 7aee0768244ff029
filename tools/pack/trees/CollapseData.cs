/*
 * Computes mesh simplification data for a finished draft tree while it is packed. AddTo takes each
 * MeshSimplify that still wants data as a root, AddToTree chooses the members below it and their
 * settings, and AddToMember loads the mesh, runs a Simplifier and keeps the result as one more
 * component draft. Progress is kept in the drafts themselves: a plain false in DataDirty tells
 * later passes that a member is done. TreeWriter numbers the drafts only after this, so components
 * added here get an index like the rest.
 */
using Orvalune.Meshes;

namespace Orvalune.Pack;

/// <summary>
/// Does for each <see cref="MeshSimplify"/> of a tree what its ComputeData would do with recursion, so that a game only
/// rebuilds. One that says "dataDirty: true" is left for the scripts to compute.
/// </summary>
internal sealed class CollapseData(Catalog catalog)
{
    private readonly TrialReader _reader = new(catalog);

    public void AddTo(ObjectDraft tree)
    {
        // Parents come first, and mark all of their tree as done.
        foreach (var holder in tree.Tree)
        {
            if (Find<MeshSimplify>(holder) is { } root && WantsData(root))
                AddToTree(holder, root);
        }
    }

    /// <summary>
    /// Gives null for anything but a packed asset with a Build, so callers handle "no mesh" and "no
    /// mesh that can be built here" alike.
    /// </summary>
    private Mesh? Load(object? asset)
    {
        if (asset is not PackedAsset { Build: { } build })
            return null;

        var mesh = new Mesh();
        _reader.Fill(mesh, (SavedRecord)SavedBytes.Read(build(catalog))!);
        return mesh;
    }

    private static ComponentDraft? Find<T>(ObjectDraft holder) =>
        holder.Components.Find(component => component.Type.IsAssignableTo(typeof(T)));

    /// <summary>A node is the source's own word; a plain value marks what has been computed here.</summary>
    private static bool WantsData(ComponentDraft component) =>
        component[nameof(MeshSimplify.DataDirty)] is var dirty && (dirty is Node said ? !said.As<bool>() : dirty is null);

    private void AddToTree(ObjectDraft top, ComponentDraft root)
    {
        var rootSettings = SettingsOf(top, root);
        List<ComponentDraft> added = [];
        foreach (var holder in top.Tree)
        {
            var member = Find<MeshSimplify>(holder);
            // The root's setting alone decides whether objects without a MeshSimplify get one. The
            // new member names the root, which lets it take the root's costs below.
            if (member is null && rootSettings.RecurseIntoChildren
                && (Find<MeshHolder>(holder) ?? Find<SkinnedMeshRenderer>(holder)) is not null)
            {
                holder.Components.Add(member = new(typeof(MeshSimplify)) { [nameof(MeshSimplify.MeshSimplifyRoot)] = root });
                added.Add(member);
            }
            if (member is null || !WantsData(member) || SettingsOf(holder, member) is not { IsExcluded: false } own)
                continue;

            // Costs come from the root only for a member that names one and does not override it;
            // the relevance spheres are the root's in either case.
            bool follows = member[nameof(MeshSimplify.MeshSimplifyRoot)] is not null && !own.OverridesRoot;
            AddToMember(holder, member, (follows ? rootSettings : own).Costs, rootSettings.RelevanceSpheres);
            // Set even if AddToMember returned early for want of a mesh. It has to be a plain
            // bool, because WantsData takes a Node holding false as a request to compute.
            member[nameof(MeshSimplify.DataDirty)] = false;
        }
        root[nameof(MeshSimplify.ListDependentChildren)] = added;
    }

    private void AddToMember(ObjectDraft holder, ComponentDraft member, CostSettings costs, RelevanceSphere[] spheres)
    {
        var (rigid, skin) = (Find<MeshHolder>(holder), Find<SkinnedMeshRenderer>(holder));
        var shownAsset = Resolve<Mesh>(rigid?[nameof(MeshHolder.Mesh)], holder)
            ?? Resolve<Mesh>(skin?[nameof(SkinnedMeshRenderer.SharedMesh)], holder);

        // As in the game: only what shows a mesh is ranked, and from the mesh that it remembers, if any.
        if (Load(shownAsset) is not { VertexCount: > 0 } shown)
            return;
        var asset = Resolve<Mesh>(member[nameof(MeshSimplify.OriginalMesh)], holder) ?? shownAsset;
        if ((asset == shownAsset ? shown : Load(asset)) is not { } mesh)
            return;

        // Bones count only without a MeshHolder, in step with the mesh choice above, which prefers
        // the holder's mesh.
        var world = LocalToWorldTransformation.Transform(mesh, ToWorld(holder), rigid is null ? BonesOf(skin, holder) : []);
        var simplifier = new Simplifier { Costs = costs };
        simplifier.ProgressiveMesh(mesh, world, spheres);

        var stored = new ComponentDraft(typeof(Simplifier));
        // The Simplifier's saved members become the draft's values. A live Mesh among them is
        // swapped for the asset it was loaded from, so that a reference is stored and not the
        // mesh's data.
        foreach (var saved in SavedMember.Of(typeof(Simplifier)))
            stored.Values[saved] = saved.Get(simplifier) is Mesh ? asset : saved.Get(simplifier);
        holder.Components.Add(stored);
        (member[nameof(MeshSimplify.OriginalMesh)], member[nameof(MeshSimplify.MeshSimplifier)]) = (asset, stored);
    }

    /// <summary>The component as it will be loaded, but for its references.</summary>
    private MeshSimplify SettingsOf(ObjectDraft holder, ComponentDraft component)
    {
        var settings = new MeshSimplify();
        _reader.Fill(settings, new ValueWriter(catalog, holder).WriteMembers(component.Type, component.Values, named: false));
        return settings;
    }

    /// <summary>
    /// Live values pass through unchanged and an explicit null node becomes null, so the "??"
    /// fallbacks above treat it like a member that was never set.
    /// </summary>
    private object? Resolve<T>(object? value, ObjectDraft holder) =>
        value is not Node node ? value : node.IsNull ? null : References.Resolve(node, typeof(T), holder, catalog);

    private Matrix4x4?[] BonesOf(ComponentDraft? skin, ObjectDraft holder)
    {
        var top = holder;
        while (top.Parent is { } parent)
            top = parent;

        var owners = top.Tree.ToDictionary(draft => (object)draft.Transform);
        object?[] bones = skin?[nameof(SkinnedMeshRenderer.Bones)] switch
        {
            Node node => node.IsList ? node.Items : [node],
            var drafts => (object?[]?)drafts ?? [],
        };
        // A bone that is no transform of this tree stays in the array as null, so the other bones
        // keep their positions.
        return Array.ConvertAll(bones, bone =>
            Resolve<Transform>(bone, holder) is { } found && owners.TryGetValue(found, out var owner)
                ? ToWorld(owner)
                : (Matrix4x4?)null);
    }

    private Matrix4x4 ToWorld(ObjectDraft draft)
    {
        T Local<T>(string member, T otherwise) => draft.Transform[member] is { } value
            ? _reader.Read<T>(new ValueWriter(catalog).Write(value, typeof(T)))
            : otherwise;

        // Scale, then rotation, then translation, then the parent's matrix: the local steps apply
        // first. A child at x = 1 under a parent scaled by 2 at x = 10 ends at 1 * 2 + 10 = 12.
        return Matrix4x4.CreateScale(Local(nameof(Transform.LocalScale), Vector3.One))
            * Matrix4x4.CreateFromQuaternion(Local(nameof(Transform.LocalRotation), Quaternion.Identity))
            * Matrix4x4.CreateTranslation(Local(nameof(Transform.LocalPosition), Vector3.Zero))
            * (draft.Parent is { } parent ? ToWorld(parent) : Matrix4x4.Identity);
    }
}
