namespace Orvalune.Engine;

/// <summary>The measures of a character at size 1. They scale evenly, so a text wraps alike on every screen.</summary>
/// <param name="Advance">How far the pen moves on.</param>
/// <param name="Ink">What the character covers, from the pen on the baseline; empty for a space.</param>
public readonly record struct GlyphShape(float Advance, Rect Ink);

/// <summary>The picture of a character in a font's texture, good until that texture is rebuilt.</summary>
/// <param name="Box">Where to draw it, in pixels from the pen on the baseline; empty when there is nothing to draw.</param>
/// <param name="Uv">The same box in texture coordinates.</param>
public readonly record struct Glyph(Rect Box, Rect Uv);
