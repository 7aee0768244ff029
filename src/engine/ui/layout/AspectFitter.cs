namespace Orvalune.Engine;

public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, CoverParent }

/// <summary>Keeps its object's width and height in proportion.</summary>
public sealed class AspectFitter : LayoutController
{
    /// <summary>Sizes are divided by the ratio, so it must stay clear of zero.</summary>
    private const float MinRatio = 0.001f;

    [Saved]
    public AspectMode Mode { get; set => Set(ref field, value); }

    /// <summary>Width over height.</summary>
    [Saved]
    public float AspectRatio { get; set => Set(ref field, Math.Clamp(value, MinRatio, 1 / MinRatio)); } = 1;

    internal override void Arrange(Axis axis)
    {
        var rect = RectTransform;
        switch (Mode)
        {
            case AspectMode.WidthControlsHeight when axis == Axis.Vertical:
                rect.SetSize(Axis.Vertical, rect.Rect.Width / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSize(Axis.Horizontal, rect.Rect.Height * AspectRatio);
                break;
            case AspectMode.FitInParent or AspectMode.CoverParent when rect.Parent is RectTransform { Rect: var room }:
                float byHeight = room.Height * AspectRatio;
                float width = Mode == AspectMode.FitInParent ? MathF.Min(room.Width, byHeight) : MathF.Max(room.Width, byHeight);

                // Anchored to the whole parent, so that a change of the parent's size comes back here.
                (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
                rect.SizeDelta = new Vector2(width, width / AspectRatio) - room.Size;
                break;
        }
    }
}
