namespace Orvalune.Engine;

/// <summary>A part of a texture, with what is needed to place and to stretch it.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture) : this(texture, new Rect(Vector2.Zero, texture.Size), new Vector2(0.5f)) { }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100)
        : this(texture, rect, pivot, pixelsPerUnit, default) { }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        (Name, Texture, Rect, Pivot, PixelsPerUnit, Border) = (texture.Name, texture, rect, pivot, pixelsPerUnit, border);
    }

    public Texture Texture { get; }

    /// <summary>In pixels of the texture, from its bottom left.</summary>
    public Rect Rect { get; }

    /// <summary>From (0, 0) at the bottom left of <see cref="Rect"/> to (1, 1) at its top right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The pixels that slicing does not stretch: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary><see cref="Rect"/> in texture coordinates.</summary>
    public Rect Uv => new(Rect.Min / Texture.Size, Rect.Size / Texture.Size);

    /// <summary>In units, about the pivot.</summary>
    public Bounds Bounds =>
        new(new((new Vector2(0.5f) - Pivot) * Rect.Size / PixelsPerUnit, 0), new(Rect.Size / PixelsPerUnit, 0));
}
