namespace Orvalune.Engine;

public enum ScaleMode { ScaleWithScreenSize, ConstantPixelSize }

/// <summary>What to do on a screen of another shape than the design's.</summary>
public enum ScreenMatch
{
    MatchWidthOrHeight,

    /// <summary>The canvas is never smaller than the design, so all of it is seen.</summary>
    Expand,

    /// <summary>The canvas is never larger than the design, so the screen is filled.</summary>
    Shrink,
}

/// <summary>Scales a root canvas so that a layout made for one screen size fits the others.</summary>
[Needs(typeof(Canvas))]
public sealed class CanvasScaler : UiBehaviour
{
    [Saved]
    public ScaleMode Mode { get; set => Set(ref field, value); }

    /// <summary>Pixels to the unit, for a constant pixel size.</summary>
    [Saved]
    public float ScaleFactor { get; set => Set(ref field, value); } = 1;

    [Saved]
    public Vector2 ReferenceResolution { get; set => Set(ref field, Vector2.Max(value, Vector2.One)); } = new(1280, 720);

    [Saved]
    public ScreenMatch ScreenMatch { get; set => Set(ref field, value); }

    /// <summary>0 keeps the design's width, 1 its height.</summary>
    [Saved]
    public float MatchWidthOrHeight { get; set => Set(ref field, Maths.Clamp01(value)); }

    protected override void OnEnable() => Refit();

    internal float FactorFor(Vector2 pixels)
    {
        var ratio = pixels / ReferenceResolution;
        return Mode == ScaleMode.ConstantPixelSize ? ScaleFactor : ScreenMatch switch
        {
            ScreenMatch.Expand => MathF.Min(ratio.X, ratio.Y),
            ScreenMatch.Shrink => MathF.Max(ratio.X, ratio.Y),

            // A geometric blend: twice the width and half the height should cancel out at the middle.
            _ => MathF.Pow(ratio.X, 1 - MatchWidthOrHeight) * MathF.Pow(ratio.Y, MatchWidthOrHeight),
        };
    }

    private void Set<T>(ref T field, T value)
    {
        if (Change(ref field, value) && IsLive)
            Refit();
    }

    private void Refit() => SceneObject.GetLive<Canvas>()?.FitToView();
}
