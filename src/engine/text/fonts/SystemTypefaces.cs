using SkiaSharp;

namespace Orvalune.Engine;

/// <summary>The installed fonts behind the built-in one, which also fill in what any other font lacks.</summary>
internal static class SystemTypefaces
{
    /// <summary>
    /// Named and in order, because the system's own search for a character takes milliseconds and answers differently
    /// from one machine to the next.
    /// </summary>
    private static readonly (string Family, string Script, string Package)[] Families =
    [
        ("Liberation Sans", "Latin", "fonts-liberation2"),
        ("WenQuanYi Micro Hei", "Chinese", "fonts-wqy-microhei"),
        ("Loma", "Thai", "fonts-tlwg-loma-otf"),
    ];

    private static readonly Typeface?[,] Opened = new Typeface?[Families.Length, 4];

    public static Typeface Latin(FontStyle style) => Open(0, style);

    /// <summary>The first of them to have the character, or the box that stands for a missing one.</summary>
    public static (Typeface Face, ushort Glyph) Find(int codePoint, FontStyle style)
    {
        for (int family = 0; family < Families.Length; family++)
        {
            var face = Open(family, style);
            if (face.Find(codePoint) is var glyph and not 0)
                return (face, glyph);
        }
        return (Latin(style), 0);
    }

    private static Typeface Open(int family, FontStyle style)
    {
        if (Opened[family, (int)style] is { } known)
            return known;

        var (name, script, package) = Families[family];
        using var wanted = new SKFontStyle(style.HasFlag(FontStyle.Bold) ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
            SKFontStyleWidth.Normal, style.HasFlag(FontStyle.Italic) ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        var outlines = SKFontManager.Default.MatchFamily(name, wanted);
        if (outlines is null && style == FontStyle.Normal)
            Log.Warning($"The font {name} is not installed, so {script} text may show as boxes. Install {package}.");
        return Opened[family, (int)style] = new Typeface(outlines ?? SKTypeface.Default);
    }
}
