using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>
/// The triangles of one graphic, in its object's own space: filled by the graphic, then reworked by its effects.
/// </summary>
public sealed class VertexBuilder
{
    private readonly StructList<UiVertex> _vertices = new();
    private readonly List<int> _indices = [];
    private readonly StructList<Section> _sections = new();

    public int VertexCount => _vertices.Count;

    public int IndexCount => _indices.Count;

    /// <summary>A view through which the vertices can be changed in place, until one is added.</summary>
    [HostOnly]
    public Span<UiVertex> Vertices => _vertices.Span;

    [HostOnly]
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    internal ReadOnlySpan<Section> Sections => _sections.ReadOnly;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _sections.Clear();
    }

    /// <summary>Draws the triangles added from here on with another texture and material than the graphic's own.</summary>
    /// <param name="material">Null for the graphic's.</param>
    public void UseTexture(Texture? texture, Material? material = null)
    {
        if (_sections.Count == 0 || _sections.Last.Texture != texture || _sections.Last.Material != material)
            _sections.Add(new(IndexCount, texture, material));
    }

    [HostOnly]
    public void AddVertex(in UiVertex vertex) => _vertices.Add(vertex);

    /// <summary>Joins three vertices that have been added, counted from 0.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (Math.Max((uint)a, Math.Max((uint)b, (uint)c)) >= VertexCount)
            throw new ArgumentOutOfRangeException(null, $"The triangle {a}, {b}, {c} does not lie among {VertexCount} vertices.");
        _indices.AddRange(a, b, c);
    }

    /// <summary>In the stream the quad reads: top left, top right, bottom right, bottom right, bottom left, top left.</summary>
    [HostOnly]
    public void AddQuad(in UiVertex topLeft, in UiVertex topRight, in UiVertex bottomRight, in UiVertex bottomLeft)
    {
        int first = VertexCount;
        var corners = _vertices.Extend(4);
        (corners[0], corners[1], corners[2], corners[3]) = (topLeft, topRight, bottomRight, bottomLeft);
        _indices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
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
            _sections.Clear();

        _vertices.Clear();
        foreach (var vertex in stream)
            _vertices.Add(vertex);
        _indices.Clear();
        for (int i = 0; i < stream.Count - stream.Count % 3; i++)
            _indices.Add(i);
    }

    internal readonly record struct Section(int FirstIndex, Texture? Texture, Material? Material);
}
