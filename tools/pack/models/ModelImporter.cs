/*
 * Loads a glTF model and lists an asset for its scene and for every texture, material, animation
 * and worn mesh in it. The constructor adds the parts in order of need, textures before the
 * materials that refer to them, and the build functions keep the loaded model to write the bytes
 * later. Draft builds the scene's tree in two passes, first an object for each node and then the
 * renderers, which refer to the parts through _meshes and _materials. Names matter throughout:
 * clips find objects by NameOf, and parts are told apart by type and name.
 */
using Gltf = SharpGLTF.Schema2;

namespace Orvalune.Pack;

/// <summary>A glTF model yields a template of its scene, and its meshes, materials, textures and clips as parts.</summary>
internal sealed class ModelImporter
{
    private readonly SourceFile _file;
    private readonly Gltf.ModelRoot _model;
    /// <summary>
    /// A clash of names is settled by what is already in here, so adding parts in another order can
    /// rename them.
    /// </summary>
    private readonly List<PackedAsset> _parts = [];
    /// <summary>
    /// By their logical index in the model, which AddRenderer uses to look them up.
    /// </summary>
    private readonly PackedAsset[] _materials;

    // Bind poses belong to a mesh here and to a skin there, so a mesh is stored once for each skin that it wears.
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), PackedAsset> _meshes = [];

    private ModelImporter(SourceFile file)
    {
        (_file, _model) = (file, Gltf.ModelRoot.Load(file.Path));
        PackedAsset[] textures =
        [
            .. _model.LogicalTextures.Select(texture =>
                AddPart(typeof(Texture), texture.Name ?? texture.PrimaryImage?.Name,
                    catalog => GltfLooks.WriteTexture(texture, catalog))),
        ];
        _materials =
        [
            .. _model.LogicalMaterials.Select(material =>
                AddPart(typeof(Material), material.Name, catalog => GltfLooks.WriteMaterial(material, textures, catalog))),
        ];
        // A mesh that no node shows is not stored, and nodes that show the same mesh with the same
        // skin share one asset.
        var shown = _model.LogicalNodes.Where(node => node.Mesh is not null);
        foreach (var (mesh, skin) in shown.Select(node => (node.Mesh, node.Skin)).Distinct())
        {
            _meshes[(mesh, skin)] = AddPart(typeof(Mesh), mesh.Name,
                catalog => new ValueWriter(catalog).WriteAsset(GltfMesh.Read(mesh, skin), typeof(Mesh)));
        }
        foreach (var animation in _model.LogicalAnimations)
        {
            AddPart(typeof(AnimationClip), animation.Name,
                catalog => new ValueWriter(catalog).WriteAsset(GltfClip.Read(animation), typeof(AnimationClip)));
        }
    }

    public static IEnumerable<PackedAsset> Import(SourceFile file)
    {
        var model = new ModelImporter(file);
        var template = new PackedAsset(file, typeof(SceneObject), catalog => TreeWriter.Write(model.Draft(), catalog));
        // Besides the bytes, the template offers its tree as a draft. Each call builds a new tree,
        // so a change to one does not reach another or the stored bytes.
        return [template with { Draft = _ => model.Draft() }, .. model._parts];
    }

    /// <summary>What the node's object is called. Paths find objects by name, so no two siblings get the same.</summary>
    public static string NameOf(Gltf.Node node) =>
        string.IsNullOrEmpty(node.Name) ? $"Node_{node.LogicalIndex}"
        : node.LogicalParent.LogicalNodes.Take(node.LogicalIndex)
            .Any(other => other.Name == node.Name && other.VisualParent == node.VisualParent)
            ? $"{Plain(node.Name)}_{node.LogicalIndex}"
        : Plain(node.Name);

    /// <summary>Without the characters that paths, references and a bundle's manifest give a meaning to.</summary>
    private static string Plain(string name) => string.Concat(name.Select(c => c is '/' or '#' || char.IsControl(c) ? '_' : c));

    /// <summary>
    /// The name is made unique within its type, ignoring case, so a mesh and a material may still
    /// share one. Three unnamed textures in "robot.glb" become robot_texture, robot_texture_2 and
    /// robot_texture_3.
    /// </summary>
    private PackedAsset AddPart(Type type, string? wanted, Func<Catalog, byte[]> build)
    {
        string stem = string.IsNullOrEmpty(wanted) ? $"{_file.ShortName}_{type.Name.ToLowerInvariant()}" : Plain(wanted);
        bool Clashes(PackedAsset part, string name) =>
            part.Type == type && part.Part.Equals(name, StringComparison.OrdinalIgnoreCase);

        string name = stem;
        for (int n = 2; _parts.Exists(part => Clashes(part, name)); n++)
            name = $"{stem}_{n}";

        _parts.Add(new PackedAsset(_file, type, build) { Part = name });
        return _parts[^1];
    }

    /// <summary>
    /// Takes the default scene or else the first, and leaves out any others. The root is an extra
    /// object, named after the file, above the scene's own nodes.
    /// </summary>
    private ObjectDraft Draft()
    {
        var scene = _model.DefaultScene ?? _model.LogicalScenes.FirstOrDefault() ?? throw _file.Wrong("the model has no scene");
        var root = new ObjectDraft(_file.ShortName);
        var drafts = new Dictionary<Gltf.Node, ObjectDraft>();
        AddNodes(root, scene, drafts);

        // Only now, since a skin's bones may come after it.
        foreach (var (node, draft) in drafts.Where(pair => pair.Key.Mesh is not null))
            AddRenderer(node, draft, drafts);
        return root;
    }

    /// <summary>
    /// Goes down the tree and enters each node in drafts, where AddRenderer later finds the bones.
    /// </summary>
    private static void AddNodes(ObjectDraft parent, Gltf.IVisualNodeContainer holder, Dictionary<Gltf.Node, ObjectDraft> drafts)
    {
        foreach (var node in holder.VisualChildren)
        {
            var draft = drafts[node] = new ObjectDraft(NameOf(node));
            // A glTF node may hold a matrix instead of separate values; this splits it into the
            // three that a transform stores.
            var place = node.LocalTransform.GetDecomposed();
            draft.Transform[nameof(Transform.LocalPosition)] = GltfSpace.Point(place.Translation);
            draft.Transform[nameof(Transform.LocalRotation)] = GltfSpace.Rotation(place.Rotation);
            // Needs no conversion: mirroring x before and after a scale along the axes cancels
            // out.
            draft.Transform[nameof(Transform.LocalScale)] = place.Scale;
            parent.Add(draft);
            AddNodes(draft, node, drafts);
        }
    }

    private void AddRenderer(Gltf.Node node, ObjectDraft draft, Dictionary<Gltf.Node, ObjectDraft> drafts)
    {
        var mesh = _meshes[(node.Mesh, node.Skin)];
        var renderer = new ComponentDraft(node.Skin is null ? typeof(MeshRenderer) : typeof(SkinnedMeshRenderer));
        // One slot for each primitive, in the order in which GltfMesh numbers the submeshes. A
        // primitive without a material leaves a null in its slot, so that the later ones do not
        // move up.
        renderer[nameof(Renderer.SharedMaterials)] = node.Mesh.Primitives
            .Select(primitive => primitive.Material is { } material ? _materials[material.LogicalIndex] : null).ToArray();

        if (node.Skin is not { } skin)
        {
            // A plain renderer has its mesh in a component beside it, while a skinned one holds
            // the mesh itself.
            draft.Components.Add(new ComponentDraft(typeof(MeshHolder)) { [nameof(MeshHolder.Mesh)] = mesh });
        }
        else
        {
            if (skin.JointsCount > SkinnedMeshRenderer.MaxBones)
                throw _file.Wrong($"'{draft.Name}' has {skin.JointsCount} bones; a skin can have {SkinnedMeshRenderer.MaxBones}");

            renderer[nameof(SkinnedMeshRenderer.SharedMesh)] = mesh;
            // The order must stay that of the skin's joints, because the mesh's bone numbers and
            // bind poses count by it. A joint outside the chosen scene has no draft and stops the
            // build.
            renderer[nameof(SkinnedMeshRenderer.Bones)] = skin.Joints
                .Select(joint => drafts.GetValueOrDefault(joint)?.Transform
                    ?? throw _file.Wrong($"the bone '{NameOf(joint)}' is not in the scene"))
                .ToArray();
        }
        draft.Components.Add(renderer);
    }
}
