namespace Orvalune.Engine;

/// <summary>
/// The triangles of one graphic, in its object's own space: filled by the graphic, then reworked by its effects.
/// </summary>
public sealed class VertexBuilder
{
    // The engine's own empty arrays: the runtime's shared ones over its structs would be compiled as the first frame waits.
    private static readonly UiVertex[] NoVertices = new UiVertex[0];
    private static readonly int[] NoIndices = new int[0];
    private static readonly Section[] NoSections = new Section[0];

    // Arrays rather than lists: a canvas reads every moving graphic's triangles in every frame, and each object between
    // the builder and its items would be one more fetch from memory, made one after the other.
    private UiVertex[] _vertices = NoVertices;
    private int[] _indices = NoIndices;
    private Section[] _sections = NoSections;
    private int _sectionCount;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>A view through which the vertices can be changed in place, until one is added.</summary>
    [HostOnly]
    public Span<UiVertex> Vertices => new(_vertices, 0, VertexCount);

    [HostOnly]
    public ReadOnlySpan<int> Indices => new(_indices, 0, IndexCount);

    internal ReadOnlySpan<Section> Sections => new(_sections, 0, _sectionCount);

    public void Clear()
    {
        // Textures and materials are let go of; plain numbers may stay.
        Array.Clear(_sections, 0, _sectionCount);
        VertexCount = IndexCount = _sectionCount = 0;
    }

    /// <summary>Draws the triangles added from here on with another texture and material than the graphic's own.</summary>
    /// <param name="material">Null for the graphic's.</param>
    public void UseTexture(Texture? texture, Material? material = null)
    {
        var last = _sectionCount > 0 ? _sections[_sectionCount - 1] : default;
        if (_sectionCount == 0 || last.Texture != texture || last.Material != material)
            Extend(ref _sections, _sectionCount++, 1)[0] = new(IndexCount, texture, material);
    }

    [HostOnly]
    public void AddVertex(in UiVertex vertex) => ExtendVertices(1)[0] = vertex;

    /// <summary>Joins three vertices that have been added, counted from 0.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (Math.Max((uint)a, Math.Max((uint)b, (uint)c)) >= VertexCount)
            throw new ArgumentOutOfRangeException(null, $"The triangle {a}, {b}, {c} does not lie among {VertexCount} vertices.");
        var corners = ExtendIndices(3);
        (corners[0], corners[1], corners[2]) = (a, b, c);
    }

    /// <summary>In the stream the quad reads: top left, top right, bottom right, bottom right, bottom left, top left.</summary>
    [HostOnly]
    public void AddQuad(in UiVertex topLeft, in UiVertex topRight, in UiVertex bottomRight, in UiVertex bottomLeft)
    {
        int first = VertexCount;
        var corners = ExtendVertices(4);
        (corners[0], corners[1], corners[2], corners[3]) = (topLeft, topRight, bottomRight, bottomLeft);
        var indices = ExtendIndices(6);
        (indices[0], indices[1], indices[2], indices[3], indices[4], indices[5]) =
            (first, first + 1, first + 2, first + 2, first + 3, first);
    }

    [HostOnly]
    public void AddQuad(Rect area, Color32 color, Rect uv) => AddQuad(
        new(new(area.X, area.YMax, 0), color, new(uv.X, uv.YMax)),
        new(new(area.Max, 0), color, uv.Max),
        new(new(area.XMax, area.Y, 0), color, new(uv.XMax, uv.Y)),
        new(new(area.Min, 0), color, uv.Min));

    /// <summary>Replaces the list's contents by three vertices for each triangle, and so six for each quad.</summary>
    [HostOnly]
    public void GetStream(List<UiVertex> stream)
    {
        stream.Clear();
        foreach (int index in Indices)
            stream.Add(_vertices[index]);
    }

    /// <summary>Replaces the triangles by those of the stream. Changes of texture are kept if their number is.</summary>
    [HostOnly]
    public void SetStream(List<UiVertex> stream)
    {
        if (stream.Count != IndexCount)
        {
            Array.Clear(_sections, 0, _sectionCount);
            _sectionCount = 0;
        }

        VertexCount = IndexCount = 0;
        stream.CopyTo(ExtendVertices(stream.Count));
        var indices = ExtendIndices(stream.Count - stream.Count % 3);
        for (int i = 0; i < indices.Length; i++)
            indices[i] = i;
    }

    private Span<UiVertex> ExtendVertices(int count)
    {
        int first = VertexCount;
        VertexCount += count;
        return Extend(ref _vertices, first, count);
    }

    private Span<int> ExtendIndices(int count)
    {
        int first = IndexCount;
        IndexCount += count;
        return Extend(ref _indices, first, count);
    }

    /// <summary>The <paramref name="count"/> items from <paramref name="first"/> on, which the caller must write.</summary>
    private static Span<T> Extend<T>(ref T[] items, int first, int count)
    {
        if (first + count > items.Length)
        {
            var larger = new T[Math.Max(Math.Max(first + count, 4), 2 * items.Length)];
            Array.Copy(items, larger, first);
            items = larger;
        }
        return new(items, first, count);
    }

    internal readonly record struct Section(int FirstIndex, Texture? Texture, Material? Material);
}
