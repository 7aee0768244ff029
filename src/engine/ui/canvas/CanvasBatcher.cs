namespace Orvalune.Engine;

/// <summary>
/// Joins the graphics of a sheet into one mesh, with a draw call for each run that looks alike. When a frame asks for
/// just what the last one did, the mesh is left alone, and so is the back end's copy of it.
/// </summary>
internal sealed class CanvasBatcher
{
    private readonly StructList<Stroke> _strokes = new();
    private readonly StructList<UiBatch> _batches = new();
    private int _count;
    private bool _changed;
    private Canvas _root = null!;
    private Matrix4x4 _worldToCanvas;

    /// <summary>In the root canvas's space, where the clip rectangles are upright.</summary>
    public DynamicMesh Mesh { get; } = new();

    public ReadOnlySpan<UiBatch> Batches => _batches.ReadOnly;

    public void Begin(Canvas root, in Matrix4x4 worldToCanvas) =>
        (_count, _changed, _root, _worldToCanvas) = (0, false, root, worldToCanvas);

    public void Add(Graphic graphic, Transform transform, Color tint, in Rect? clip, StencilState stencil)
    {
        if (_count == _strokes.Count)
            _strokes.Add(default);

        var stroke = new Stroke(
            graphic, transform, graphic.GeometryVersion, transform.Version,
            tint, graphic.MainTexture, graphic.Material, clip, stencil);
        ref var last = ref _strokes[_count];
        if (!_changed && stroke != last)
            StartOver();

        // Written at once, while the graphic is in the processor's cache: a pass of its own would fetch them all again.
        if (_changed)
            Write(last = stroke);
        _count++;
    }

    public void End()
    {
        if (!_changed && _count != _strokes.Count)
            StartOver();
        _strokes.Truncate(_count);
    }

    /// <summary>Begins the mesh anew with the strokes of this frame so far.</summary>
    private void StartOver()
    {
        _changed = true;
        Mesh.Clear();
        _batches.Clear();
        for (int i = 0; i < _count; i++)
            Write(_strokes[i]);
    }

    private void Write(in Stroke stroke)
    {
        var geometry = stroke.Graphic.Geometry;
        int firstVertex = Mesh.Vertices.Length, firstIndex = Mesh.Indices.Length;

        var toCanvas = stroke.Transform.LocalToWorld * _worldToCanvas;
        if (stroke.Graphic.SnapsToPixels)
            toCanvas.Translation = _root.NearestPixel(toCanvas.Translation);

        var source = geometry.Vertices;
        var vertices = Mesh.AddVertices(source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            vertices[i] = source[i];
            vertices[i].Position = Vector3.Transform(source[i].Position, toCanvas);
        }

        if (stroke.Tint != Color.White)
        {
            foreach (ref var vertex in vertices)
                vertex.Color = (Color)vertex.Color * stroke.Tint;
        }

        var corners = geometry.Indices;
        var indices = Mesh.AddIndices(corners.Length);
        for (int i = 0; i < corners.Length; i++)
            indices[i] = firstVertex + corners[i];

        var run = new VertexBuilder.Section(0, stroke.Texture, null);
        foreach (var next in geometry.Sections)
        {
            AddRun(stroke, run, firstIndex, next.FirstIndex);
            run = next;
        }
        AddRun(stroke, run, firstIndex, corners.Length);
    }

    private void AddRun(in Stroke stroke, in VertexBuilder.Section run, int offset, int end)
    {
        int count = end - run.FirstIndex;
        if (count == 0)
            return;

        var material = run.Material ?? stroke.Material;
        if (_batches.Count > 0)
        {
            ref var last = ref _batches.Last;
            if (last.Texture == run.Texture && last.Material == material && last.Clip == stroke.Clip
                && last.Stencil == stroke.Stencil)
            {
                last.IndexCount += count;
                return;
            }
        }
        _batches.Add(new(offset + run.FirstIndex, count, run.Texture, material, stroke.Clip, stroke.Stencil));
    }

    /// <summary>One drawing of one graphic: everything that its part of the mesh depends on.</summary>
    private readonly record struct Stroke(
        Graphic Graphic, Transform Transform, int Shape, int Place,
        Color Tint, Texture? Texture, Material? Material, Rect? Clip, StencilState Stencil);
}
