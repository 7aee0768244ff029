namespace Orvalune.Engine;

/// <summary>The palette of <see cref="Gui"/>: dark enough that white, yellow, red and green text all read well on it.</summary>
internal static class GuiColors
{
    public static Color Window => new(0.11f, 0.12f, 0.17f);
    public static Color Well => new(0.055f, 0.06f, 0.09f);
    public static Color Control => new(0.17f, 0.185f, 0.26f);
    public static Color Hovered => new(0.28f, 0.31f, 0.43f);
    public static Color Held => new(0.08f, 0.09f, 0.13f);
    public static Color Accent => new(0.96f, 0.76f, 0.33f);
    public static Color Shadow => new(0, 0, 0, 0.25f);
}
