using System.Runtime.InteropServices;

namespace Orvalune.UI;

internal enum CharType { Normal, UnderWire, DeleteWire }

internal enum WireType { UnderWire, DeleteWire }

/// <summary>The quad of a glyph or a wire: top left, top right, bottom right, bottom left.</summary>
internal sealed record CharData(CharType cType, UiVertex[] vertices)
{
    public CharData(CharType type, Rect box, Rect uv, Color32 top, Color32 bottom) : this(type,
    [
        new(new(box.X, box.YMax, 0), top, new(uv.X, uv.YMax)),
        new(new(box.Max, 0), top, uv.Max),
        new(new(box.XMax, box.Y, 0), bottom, new(uv.XMax, uv.Y)),
        new(new(box.Min, 0), bottom, uv.Min),
    ])
    { }
}

/// <summary>An underline or a strike-through, as far as it runs on one line.</summary>
internal sealed record WireData(WireType wireType, float beginX, Color32 uColor)
{
    public float endX { get; init; }
}

/// <summary>The area of a link on one line, and what a click on it reports.</summary>
internal sealed record LinkData(Rect rect, string arg);

/// <summary>One line of a <see cref="RichText"/>. What is on it is placed from its own baseline until it is finished.</summary>
internal sealed class LineData(RichText richText)
{
    /// <summary>Wires are drawn with the solid middle of this glyph, so that they need no texture of their own.</summary>
    private const char Block = '▇';

    /// <summary>Any smaller, and the block has no solid middle.</summary>
    private const int MinBlockSize = 16;

    public float x, y, width;
    public float height = richText.lineHeght;
    public float charMaxHeight, charMinY, charMaxY;
    public readonly List<CharData> charDatas = [];
    public readonly List<AssetData> assetDatas = [];
    public readonly List<LinkData> linkDatas = [];

    /// <param name="pen">Where the character stands, from the line's start on its baseline.</param>
    public void AddCharData(int cstr, int size, FontStyle style, Vector2 pen, Color32 topColor, Color32 bottomColor)
    {
        var (bottom, top) = Extent(cstr, size, style);
        charMinY = MathF.Min(charMinY, pen.Y + bottom);
        charMaxY = MathF.Max(charMaxY, pen.Y + top);
        charMaxHeight = charMaxY - charMinY;
        height = MathF.Max(height, charMaxHeight);
        if (cstr == '\n')
            return;

        float scale = richText.LaidScale;
        var ci = richText.font!.Request(cstr, size * scale, style);
        var corner = new Vector2(pen.X * scale, MathF.Ceiling(pen.Y * scale)) + ci.Box.Min;
        charDatas.Add(new(CharType.Normal, new(corner / scale, ci.Box.Size / scale), ci.Uv, topColor, bottomColor));
    }

    /// <summary>False for a wire that ends before it begins.</summary>
    public bool AddWireData(WireData wireData)
    {
        if (wireData.beginX > wireData.endX)
            return false;

        var (bottom, top) = Extent('_', Math.Min(richText.fontSize, Font.MaxSize), FontStyle.Normal);
        var block = richText.font!.Request(Block, Math.Max(richText.fontSize, MinBlockSize), FontStyle.Normal).Uv;
        charDatas.Add(new(wireData.wireType == WireType.UnderWire ? CharType.UnderWire : CharType.DeleteWire,
            new(wireData.beginX, 0, wireData.endX - wireData.beginX, (top - bottom) / 2),
            new(block.Min + block.Size / 4, block.Size / 2), wireData.uColor, wireData.uColor));
        return true;
    }

    public void AddLinkData(LinkData linkData, float endX) =>
        linkDatas.Add(linkData with { rect = linkData.rect with { Width = endX - linkData.rect.X } });

    public void AddAssetData(AssetData assetData, float emoteX)
    {
        assetData.x = emoteX;
        height = MathF.Max(height, assetData.height);
        assetDatas.Add(assetData);
    }

    /// <summary>Moves all that is on the line to where the line now lies.</summary>
    public void OnFinish()
    {
        float bottom = y - height;
        foreach (var quad in charDatas)
        {
            float rise = quad.cType switch { CharType.UnderWire => 0, CharType.DeleteWire => charMaxHeight / 2, _ => -charMinY };
            foreach (ref var vertex in quad.vertices.AsSpan())
                vertex.Position += new Vector3(x, bottom + rise, 0);
        }

        foreach (var image in assetDatas)
            (image.x, image.y) = (x + image.x + image.width / 2, bottom + image.height / 2);

        foreach (ref var link in CollectionsMarshal.AsSpan(linkDatas))
            link = link with { rect = new(x + link.rect.X, bottom, link.rect.Width, charMaxHeight) };
    }

    /// <summary>
    /// A glyph's reach with its clear border, in whole units. Measured, so that it is the same on every screen.
    /// </summary>
    private (int Bottom, int Top) Extent(int character, int size, FontStyle style) =>
        richText.font!.Measure(character, style).Ink is { IsEmpty: false } ink
            ? ((int)MathF.Floor(ink.Y * size) - 1, (int)MathF.Ceiling(ink.YMax * size) + 1)
            : default;
}
