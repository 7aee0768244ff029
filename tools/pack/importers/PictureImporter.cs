/*
 * Yields a picture's texture and sprites as its settings ask. One importer object is shared by the
 * build functions of all its assets, and the picture is decoded or drawn when the first of them
 * needs it. Assets runs only as it is enumerated and reads nothing but settings, so whether a
 * sprite lies inside the picture is checked when that sprite is built. Areas count from the top
 * left until Sprite turns them over for the record.
 */
namespace Orvalune.Pack;

/// <summary>A picture yields a texture, a sprite of the whole, and a sprite for each part that its settings cut out.</summary>
internal sealed class PictureImporter
{
    private readonly SourceFile _file;
    private readonly PictureSettings _settings;
    private readonly float _scale;
    /// <summary>
    /// Lazy keeps an exception as well as a value, so every asset that needs a broken picture fails
    /// with the same error.
    /// </summary>
    private readonly Lazy<Texture> _picture;
    private readonly PackedAsset _texture;

    private PictureImporter(SourceFile file)
    {
        (_file, _settings) = (file, new(file));
        // Sizes in the settings are in the drawing's own units and are multiplied by this. At
        // scale 2 a drawing of 100x50 becomes 200x100 pixels with 200 pixels per unit, and so
        // stays as large in the scene.
        _scale = IsDrawn ? _settings["scale"]?.As<float>() ?? 1 : 1;
        _picture = new(() => IsDrawn
            ? SvgPicture.Draw(file, _scale)
            : Texture.Decode(file.ReadBytes()) ?? throw file.Wrong("this is not a whole PNG or JPEG picture"));
        _texture = new(file, typeof(Texture), BuildTexture);
    }

    private bool IsDrawn => _file.Kind == "svg";

    public static IEnumerable<PackedAsset> Import(SourceFile file) => new PictureImporter(file).Assets();

    private IEnumerable<PackedAsset> Assets()
    {
        // Before the texture, so that it is what a load without a type gives.
        if (_settings["sprite"]?.As<bool>() ?? true)
            yield return Sprite("", null, size => new(Vector2.Zero, size));
        yield return _texture;

        if (_settings["grid"] is { } grid)
        {
            var (columns, rows) = grid.Items is [var across, var down]
                ? (across.As<byte>(), down.As<byte>())
                : throw grid.Wrong("a grid is [columns, rows]");
            var numbered = Enumerable.Range(0, columns * rows).Select(i => $"{_file.ShortName}_{i}");
            // With a grid, "sprites" is a plain list of names. It may be shorter than the grid,
            // and the cells left over yield nothing; without it, the cells of "coin.png" are
            // coin_0, coin_1 and so on.
            string[] names = [.. _settings["sprites"]?.Items.Select(name => name.Text) ?? numbered];
            if (names.Length > columns * rows)
                throw grid.Wrong($"the grid has no room for {names.Length} sprites");

            var cells = new Vector2(columns, rows);
            // Cells count along each row from the top left. In a 4 by 2 grid over 400x200 pixels,
            // sprite 5 is in column 1 of row 1, at (100, 100).
            foreach (var (i, name) in names.Index())
                yield return Sprite(name, null, size => new(new Vector2(i % columns, i / columns) * size / cells, size / cells));
            yield break;
        }

        foreach (var (name, part) in _settings["sprites"]?.Pairs ?? [])
        {
            // A part is either the bare rectangle as a list or a mapping with a "rect". A list has
            // no border or pivot of its own, so Sprite takes those of the whole picture.
            var own = part.IsList ? null : part.Allowing("rect", "border", "pivot");
            var area = (own is null ? part : own["rect"] ?? throw part.Wrong("a sprite needs a 'rect'")).As<Rect>();
            area = new(area.Min * _scale, area.Size * _scale);
            // The intersection equals the area only when no side of it reaches past the picture.
            yield return Sprite(name.Text, own, size => !area.IsEmpty && area.Intersect(new(Vector2.Zero, size)) == area
                ? area
                : throw part.Wrong($"'{name.Text}' does not lie inside the picture"));
        }
    }

    /// <param name="areaIn">Where it lies in a picture of that size, from the top left as drawing programs count.</param>
    private PackedAsset Sprite(string part, Node? own, Func<Vector2, Rect> areaIn) => new(_file, typeof(Sprite), catalog =>
    {
        var size = _picture.Value.Size;
        var area = areaIn(size);
        // The stored Y counts from the bottom: in a picture 200 high, an area from 10 to 60 is
        // stored at 140.
        return new ValueWriter(catalog).WriteRecord(
            ("texture", _texture),
            ("rect", area with { Y = size.Y - area.YMax }),
            ("pivot", (own?["pivot"] ?? _settings["pivot"])?.As<Vector2>() ?? new(0.5f)),
            ("pixelsPerUnit", (_settings["pixelsPerUnit"]?.As<float>() ?? 100) * _scale),
            ("border", ((own?["border"] ?? _settings["border"])?.As<Vector4>() ?? default) * _scale));
    })
    { Part = part };

    /// <summary>
    /// Asking for the width decodes a PNG or JPEG too, so a damaged one fails here although its
    /// bytes are stored as they came.
    /// </summary>
    private byte[] BuildTexture(Catalog catalog) => new ValueWriter(catalog).WriteRecord(
        // A drawing's pixels inflate faster than a PNG of them would decode; a photograph is far smaller as it came.
        IsDrawn ? ("pixels", _picture.Value.Pixels.ToArray()) : ("file", _file.ReadBytes()),
        ("width", _picture.Value.Width),
        ("filter", _settings["filter"]?.As<FilterMode>() ?? FilterMode.Bilinear),
        ("wrap", _settings["wrap"]?.As<WrapMode>() ?? WrapMode.Clamp),
        ("mipmaps", _settings["mipmaps"]?.As<bool>() ?? false));
}
