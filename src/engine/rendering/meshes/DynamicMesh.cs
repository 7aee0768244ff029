using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>Triangles that may be written anew in every frame without allocating.</summary>
public sealed class DynamicMesh : IResident, IDisposable
{
    private readonly StructList<UiVertex> _vertices = new();
    private readonly List<int> _indices = [];

    public int Version { get; private set; }

    IDisposable? IResident.Copy { get; set; }

    public ReadOnlySpan<UiVertex> Vertices => _vertices.ReadOnly;

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        Version++;
    }

    /// <summary>Makes room for more vertices, all of which the caller must write.</summary>
    public Span<UiVertex> AddVertices(int count)
    {
        Version++;
        return _vertices.Extend(count);
    }

    /// <summary>Makes room for more indices, three a triangle, all of which the caller must write.</summary>
    public Span<int> AddIndices(int count)
    {
        Version++;
        CollectionsMarshal.SetCount(_indices, _indices.Count + count);
        return CollectionsMarshal.AsSpan(_indices)[^count..];
    }

    /// <summary>Adds two triangles and gives their four corners, to be written in order around the quad.</summary>
    public Span<UiVertex> AddQuad()
    {
        int first = _vertices.Count;
        ReadOnlySpan<int> corners = [first, first + 1, first + 2, first + 2, first + 3, first];
        corners.CopyTo(AddIndices(corners.Length));
        return AddVertices(4);
    }

    /// <summary>Adds a quad in the x-y plane that faces along -z, and gives its corners.</summary>
    public Span<UiVertex> AddRect(Rect area, Rect uv, Color32 color)
    {
        var corners = AddQuad();
        corners[0] = new(new(area.X, area.Y, 0), color, uv.Min);
        corners[1] = new(new(area.X, area.YMax, 0), color, new(uv.X, uv.YMax));
        corners[2] = new(new(area.XMax, area.YMax, 0), color, uv.Max);
        corners[3] = new(new(area.XMax, area.Y, 0), color, new(uv.XMax, uv.Y));
        return corners;
    }

    /// <summary>Gives vertices to be changed in place.</summary>
    public Span<UiVertex> Edit(int first, int count)
    {
        Version++;
        return _vertices.Slice(first, count);
    }

    /// <summary>Frees the back end's copy. The mesh can still be used.</summary>
    public void Dispose() => this.DropCopy();
}
