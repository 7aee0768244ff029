namespace Orvalune.Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Gives its object the size that the object's text, image or group asks for.</summary>
public sealed class ContentFitter : LayoutController
{
    [Saved]
    public FitMode HorizontalFit { get; set => Set(ref field, value); }

    [Saved]
    public FitMode VerticalFit { get; set => Set(ref field, value); }

    /// <summary>Null along an axis that is left alone.</summary>
    internal float? SizeAlong(Axis axis) => (axis == Axis.Horizontal ? HorizontalFit : VerticalFit) switch
    {
        FitMode.MinSize => Layout.GetMinSize(RectTransform, axis),
        FitMode.PreferredSize => Layout.GetPreferredSize(RectTransform, axis),
        _ => null,
    };

    internal override void Arrange(Axis axis)
    {
        if (SizeAlong(axis) is { } size)
            RectTransform.SetSize(axis, size);
    }
}
