namespace Orvalune.Engine;

/// <summary>Gathers what one camera sees, or the overlays, and puts it in the order of drawing.</summary>
internal sealed class DrawQueue
{
    private readonly StructList<DrawItem> _items = new();
    private readonly StructList<Place> _places = new();
    private readonly StructList<DrawItem> _sorted = new();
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
        _places.Sort(default(PlaceOrder));
        _sorted.Clear();
        foreach (ref readonly var place in _places.ReadOnly)
        {
            ref readonly var item = ref _items[place.Index];
            if (_sorted.Count > 0 && Continues(_sorted.Last, item))
                _sorted.Last.IndexCount += item.IndexCount;
            else
                _sorted.Add(item);
        }
        return _sorted.ReadOnly;
    }

    private bool Continues(in DrawItem last, in DrawItem next) =>
        last.Geometry == SharedMesh && next.Geometry == SharedMesh && last.FirstIndex + last.IndexCount == next.FirstIndex
        && last.Material == next.Material && last.Texture == next.Texture && last.Pass == next.Pass;

    private readonly record struct Place(bool Opaque, int Layer, int Order, int Queue, float Distance, int Index);

    /// <summary>The opaque first; then by layer, order and queue; then from near to far, or for the rest far to near.</summary>
    private readonly struct PlaceOrder : IComparer<Place>
    {
        public int Compare(Place one, Place other) =>
            one.Opaque != other.Opaque ? other.Opaque.CompareTo(one.Opaque)
            : one.Layer != other.Layer ? one.Layer.CompareTo(other.Layer)
            : one.Order != other.Order ? one.Order.CompareTo(other.Order)
            : one.Queue != other.Queue ? one.Queue.CompareTo(other.Queue)
            : one.Distance.CompareTo(other.Distance);
    }
}
