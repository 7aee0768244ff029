namespace Orvalune.Engine;

/// <summary>The picture of a particle that has been given none: white, and fading from its centre to its rim.</summary>
internal static class SoftDot
{
    private const int Size = 64;

    public static Texture Paint()
    {
        var pixels = new Color32[Size * Size];
        for (int i = 0; i < pixels.Length; i++)
        {
            var fromCentre = new Vector2(i % Size, i / Size) / (Size - 1) * 2 - Vector2.One;
            float inside = Maths.Clamp01(1 - fromCentre.LengthSquared());
            pixels[i] = Color.White.WithAlpha(inside * inside * inside);
        }
        return new Texture(Size, Size, pixels) { Name = "Soft dot" };
    }
}
