using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>Gathers what one camera sees, or the overlays, and puts it in the order of drawing.</summary>
internal sealed class DrawQueue
{
    private readonly List<DrawItem> _items = [];
    private readonly List<Place> _places = [];
    private readonly List<DrawItem> _sorted = [];
    private Frustum _frustum;
    private Vector3 _eye;
    private Vector3 _forward;

    /// <summary>Null for the overlays, whose world is the screen in pixels.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>For triangles in world space that are written anew for each camera. It starts empty each time.</summary>
    public DynamicMesh SharedMesh { get; } = new();

    public bool Sees(int layer) => Camera is null || Layers.IsInMask(layer, Camera.CullingMask);

    public bool Sees(in Bounds inWorld) => _frustum.Touches(inWorld);

    /// <summary>Adds batches that are drawn one after the other, as a whole, at the place that the order gives.</summary>
    public void Add(DynamicMesh mesh, ReadOnlySpan<UiBatch> batches, in Matrix4x4 toWorld, in DrawOrder order)
    {
        foreach (ref readonly var batch in batches)
        {
            Add(order, new DrawItem
            {
                Geometry = mesh,
                FirstIndex = batch.FirstIndex,
                IndexCount = batch.IndexCount,
                ToWorld = toWorld,
                Material = batch.Material.IfAlive() ?? Material.Default,
                Texture = batch.Texture.IfAlive(),
                Clip = batch.Clip,
                Stencil = batch.Stencil,
            });
        }
    }

    /// <summary>Adds the item once for each pass of its material's shader.</summary>
    public void Add(in DrawOrder order, DrawItem item)
    {
        if (item.IndexCount == 0
            || (Camera is null ? item.Material.Shader.IfAlive() : Camera.ShaderFor(item.Material)) is not { } shader)
            return;

        bool opaque = order.Queue <= RenderQueue.LastOpaque;
        float distance = Camera is null ? 0 : Vector3.Dot(order.Position - _eye, _forward);
        foreach (var pass in shader.Passes)
        {
            item.Pass = pass;
            _places.Add(new(
                opaque, order.SortingLayer, order.SortingOrder, order.Queue, opaque ? distance : -distance, _items.Count));
            _items.Add(item);
        }
    }

    public void Begin(Camera? camera, in RenderPass pass)
    {
        Camera = camera;
        _frustum = new Frustum(pass.ViewProjection);
        (_eye, _forward) = (pass.CameraPosition, camera?.Transform.Forward ?? Vector3.UnitZ);
        _items.Clear();
        _places.Clear();
        SharedMesh.Clear();
    }

    public ReadOnlySpan<DrawItem> Sort()
    {
        CollectionsMarshal.AsSpan(_places).Sort();
        _sorted.Clear();
        foreach (var place in _places)
        {
            ref readonly var item = ref CollectionsMarshal.AsSpan(_items)[place.Index];
            if (_sorted.Count > 0 && Continues(CollectionsMarshal.AsSpan(_sorted)[^1], item))
                CollectionsMarshal.AsSpan(_sorted)[^1].IndexCount += item.IndexCount;
            else
                _sorted.Add(item);
        }
        return CollectionsMarshal.AsSpan(_sorted);
    }

    private bool Continues(in DrawItem last, in DrawItem next) =>
        last.Geometry == SharedMesh && next.Geometry == SharedMesh && last.FirstIndex + last.IndexCount == next.FirstIndex
        && last.Material == next.Material && last.Texture == next.Texture && last.Pass == next.Pass;

    private readonly record struct Place(bool Opaque, int Layer, int Order, int Queue, float Distance, int Index)
        : IComparable<Place>
    {
        public int CompareTo(Place other) =>
            Opaque != other.Opaque ? other.Opaque.CompareTo(Opaque)
            : Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Queue != other.Queue ? Queue.CompareTo(other.Queue)
            : Distance.CompareTo(other.Distance) is var nearer and not 0 ? nearer
            : Index.CompareTo(other.Index);
    }
}
