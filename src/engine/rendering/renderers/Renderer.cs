namespace Orvalune.Engine;

/// <summary>Something that cameras see, with its materials and its place in the order of drawing.</summary>
public abstract class Renderer : Behaviour, IDrawable
{
    private Material?[] _materials = [];
    private List<Material>? _ownCopies;

    /// <summary>One for each submesh, shared with whatever else uses them.</summary>
    [Saved]
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set => _materials = [.. value ?? []];
    }

    /// <summary>The first of <see cref="SharedMaterials"/>.</summary>
    [Saved]
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0].IfAlive() : null;
        set
        {
            if (_materials.Length > 0)
                _materials[0] = value;
            else if (value is not null)
                _materials = [value];
        }
    }

    /// <summary>The first material. Reading it makes it this renderer's own copy, so that changing it changes no other.</summary>
    public Material Material
    {
        get => Own(0);
        set => SharedMaterial = value;
    }

    /// <summary>Like <see cref="Material"/>, for all of them.</summary>
    public Material[] Materials
    {
        get => [.. Enumerable.Range(0, MaterialCount).Select(Own)];
        set => SharedMaterials = value;
    }

    [Saved]
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    [Saved]
    public int SortingOrder { get; set; }

    /// <summary>Which of <see cref="Lighting.Lightmaps"/> lights it; -1 for none.</summary>
    [Saved]
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Scales (x, y) and shifts (z, w) the mesh's second texture coordinates into the lightmap.</summary>
    [Saved]
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>A box in the world that holds all that it draws.</summary>
    public abstract Bounds Bounds { get; }

    private protected int MaterialCount => Math.Max(_materials.Length, 1);

    /// <summary>What it is drawn with where it has no material.</summary>
    private protected abstract string DefaultShader { get; }

    void IDrawable.Submit(DrawQueue queue)
    {
        if (queue.Sees(SceneObject.Layer) && Bounds is var bounds && queue.Sees(bounds))
            Submit(queue, bounds);
    }

    protected override void OnEnable() => World.Current.Stage.Drawables.Add(this);

    protected override void OnDisable() => World.Current.Stage.Drawables.Remove(this);

    // The copies stay, since a script or a clone may have passed them on; but a tween on one was meant for this renderer.
    protected override void OnDestroy() => _ownCopies?.ForEach(copy => Tweens.Kill(copy));

    /// <summary>Runs for each camera that may see it, straight after <see cref="Bounds"/> was read.</summary>
    private protected abstract void Submit(DrawQueue queue, in Bounds bounds);

    private protected Material MaterialAt(int index) =>
        (index < _materials.Length ? _materials[index].IfAlive() : null) ?? Material.Stock(DefaultShader);

    private protected DrawOrder OrderOf(Material material, in Bounds bounds) =>
        new(SortingLayers.IndexOf(SortingLayerName), SortingOrder, bounds.Center, material.RenderQueue);

    /// <summary>Adds each submesh with its material. Materials beyond the last submesh draw that one again.</summary>
    private protected void SubmitMesh(DrawQueue queue, Mesh mesh, in Bounds bounds, ReadOnlyMemory<Matrix4x4> bones = default)
    {
        if (mesh.SubmeshCount == 0)
            return;

        var stage = World.Current.Stage;
        var item = new DrawItem
        {
            Geometry = mesh,
            ToWorld = Transform.LocalToWorld,
            Bones = bones,
            Lightmap = stage.Lighting.LightmapAt(LightmapIndex),
            LightmapScaleOffset = LightmapScaleOffset,
        };
        for (int i = 0; i < Math.Max(MaterialCount, mesh.SubmeshCount); i++)
        {
            (item.FirstIndex, item.IndexCount) = mesh.RangeOf(Math.Min(i, mesh.SubmeshCount - 1));
            item.Material = MaterialAt(Math.Min(i, MaterialCount - 1));
            var order = OrderOf(item.Material, bounds);
            queue.Add(order, item);
            if (i >= mesh.SubmeshCount || queue.Camera is { ReplacesShaders: true })
                continue;

            foreach (var projector in stage.Projectors)
            {
                if (projector.Reaches(SceneObject.Layer, bounds))
                {
                    queue.Add(
                        order with { Queue = Math.Max(order.Queue, projector.Material.RenderQueue) },
                        item with { Material = projector.Material, Projector = projector, Lightmap = null });
                }
            }
        }
    }

    private Material Own(int index)
    {
        var material = MaterialAt(index);
        if ((_ownCopies ??= []).Contains(material))
            return material;

        if (_materials.Length == 0)
            _materials = [null];
        _ownCopies.RemoveAll(copy => Array.IndexOf(_materials, copy) < 0);
        _ownCopies.Add(_materials[index] = new Material(material));
        return _ownCopies[^1];
    }
}
