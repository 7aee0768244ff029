namespace Orvalune.Engine;

/// <summary>Landmarks among the numbers by which materials are drawn, lowest first.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Opaque = 2000;

    /// <summary>Up to here things are drawn near to far, before the sky; beyond, far to near and after it.</summary>
    public const int LastOpaque = 2500;

    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
