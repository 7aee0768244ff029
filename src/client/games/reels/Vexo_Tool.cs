namespace Orvalune.Games.Reels;

/// <summary>What the five-reel kit's components share: the screen's scale factor and a debug switch.</summary>
internal static class Vexo_Tool
{
    public const string TintColor = "_TintColor";

    private const float DesignAspect = 16f / 9;

    private static float mScaleFactor = -1;

    /// <summary>The reels do not move, and a result shows as soon as it is delivered.</summary>
    public static bool DebugDataMode { get; set; }

    /// <summary>As it was when first asked for.</summary>
    public static float GetScaleFactor() => mScaleFactor < 0 ? mScaleFactor = CalculateScaleFactor() : mScaleFactor;

    /// <summary>Below 1 on a screen that is narrower than 16:9.</summary>
    public static float CalculateScaleFactor() => MathF.Min(Screen.Size.X / Screen.Size.Y / DesignAspect, 1);
}
