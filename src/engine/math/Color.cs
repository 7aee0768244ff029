/*
 * Holds a colour as four floats and does its arithmetic through Vector4, alpha included and
 * without clamping. Lerp is built on those operators, while TryParse reads the hex digits as one
 * number and cuts it into channels.
 */
using System.Globalization;

namespace Orvalune.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, each channel nominally in 0..1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Vector4 AsVector() => new(R, G, B, A);

    public static Color From(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Blends without clamping <paramref name="t"/>, so that an ease may overshoot.</summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // Eight hex digits at most fit a uint, so parsing fails here just for a character that is
        // no hex digit.
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;

        int bits = digits.Length <= 4 ? 4 : 8;
        uint full = (1u << bits) - 1;
        // Without alpha digits the colour is opaque: "#f80" reads as 0xf80 and becomes 0xf80f,
        // whose places 3 to 0 give 15/15, 8/15, 0/15 and 15/15.
        if (digits.Length is 3 or 6)
            value = value << bits | full;

        float Channel(int place) => (value >> (place * bits) & full) / (float)full;
        color = new(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;
    }

    public static Color operator +(Color a, Color b) => From(a.AsVector() + b.AsVector());
    public static Color operator -(Color a, Color b) => From(a.AsVector() - b.AsVector());
    public static Color operator *(Color a, Color b) => From(a.AsVector() * b.AsVector());
    public static Color operator *(Color a, float factor) => From(a.AsVector() * factor);
}
