using SkiaSharp;

namespace Orvalune.Engine;

/// <summary>
/// Letters of any size and style, drawn into a texture as they are asked for. What a font lacks comes from the system's
/// Latin, Chinese and Thai fonts.
/// </summary>
public sealed class Font : Asset
{
    /// <summary>Sizes are held to this, as tall as a screen, because a size tag may say anything.</summary>
    public const int MaxSize = 1000;

    /// <summary>More characters than any language uses. Text that runs through all of Unicode is forgotten again.</summary>
    private const int MaxKnownCharacters = 1 << 15;

    private const int TabWidthInSpaces = 4;

    private readonly Dictionary<(int, FontStyle), Character> _known = [];
    private Typeface? _own;
    private GlyphAtlas? _atlas;

    internal Font(string name, Typeface? own)
    {
        (Name, _own) = (name, own);
        (Ascent, float descent) = (own ?? SystemTypefaces.Latin(FontStyle.Normal)).Extent;
        LineHeight = Ascent + descent;
    }

    /// <summary>
    /// A font's texture has started afresh, and every <see cref="Glyph"/> it gave out is void. This is raised in the middle
    /// of a request, so a listener should only take note.
    /// </summary>
    [HostOnly]
    public static event Action<Font>? TextureRebuilt
    {
        add => World.Current.Fonts.Listeners.Add(value!);
        remove => World.Current.Fonts.Listeners.Remove(value!);
    }

    public static Font BuiltIn => World.Current.Fonts.BuiltIn;

    /// <summary>From the top of a line to its baseline, at size 1.</summary>
    public float Ascent { get; }

    /// <summary>At size 1.</summary>
    public float LineHeight { get; }

    /// <summary>White, with the glyphs in its alpha. It stays the same object as it grows.</summary>
    public Texture Texture => Atlas.Texture;

    /// <summary>Counts the rebuilds of the texture. A run of requests is good if this did not change during it.</summary>
    [HostOnly]
    public int Version { get; private set; }

    private GlyphAtlas Atlas => _atlas ??= new(() =>
    {
        Version++;
        World.Current.Fonts.Announce(this);
    });

    /// <summary>Reads a TrueType or OpenType file, on any thread; null if the bytes are neither.</summary>
    public static Font? FromBytes(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) is { GlyphCount: > 0 } outlines
            ? new Font(outlines.FamilyName, new Typeface(outlines))
            : null;
    }

    [HostOnly]
    public GlyphShape Measure(int codePoint, FontStyle style) => Look(codePoint, style).Shape;

    /// <summary>Puts a character into the texture, unless it is there already.</summary>
    /// <param name="size">In pixels.</param>
    /// <param name="shift">A fraction of a pixel by which the picture is drawn to the right.</param>
    [HostOnly]
    public Glyph Request(int codePoint, float size, FontStyle style, float shift = 0) =>
        Look(codePoint, style) is { Face: { } face, Shape.Ink.IsEmpty: false } character && float.IsFinite(size) && size > 0
            ? Atlas.Get(face, character.Index, style, size, shift)
            : default;

    private protected override void Release()
    {
        // Texts that still use this font go over to the built-in one.
        World.Current.Fonts.Announce(this);
        _atlas?.Texture.DestroyNow();
        _own?.Dispose();
        _known.Clear();
        (_atlas, _own) = (null, null);
    }

    private Character Look(int codePoint, FontStyle style)
    {
        style &= FontStyle.BoldAndItalic;
        if (_known.TryGetValue((codePoint, style), out var known))
            return known;

        if (_known.Count >= MaxKnownCharacters)
            _known.Clear();
        return _known[(codePoint, style)] = Find(codePoint, style);
    }

    private Character Find(int codePoint, FontStyle style)
    {
        if (codePoint == '\t')
            return new(null, 0, new(Measure(' ', style).Advance * TabWidthInSpaces, default));
        if (Characters.IsInvisible(codePoint))
            return default;

        var (face, index) = _own?.Find(codePoint) is > 0 and ushort own ? (_own, own) : SystemTypefaces.Find(codePoint, style);
        return index == 0 && Characters.IsMark(codePoint) ? default : new(face, index, face.Measure(index, style));
    }

    private readonly record struct Character(Typeface? Face, ushort Index, GlyphShape Shape);
}
