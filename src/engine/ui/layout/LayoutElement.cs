namespace Orvalune.Engine;

/// <summary>States an object's wishes outright, over those of its text or image. A negative value states nothing.</summary>
public sealed class LayoutElement : LayoutBehaviour, ILayoutElement
{
    /// <summary>Whether the parent's group leaves the object alone.</summary>
    [Saved]
    public bool IgnoreLayout { get; set => Set(ref field, value); }

    [Saved]
    public float MinWidth { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float MinHeight { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float PreferredWidth { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float PreferredHeight { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float FlexibleWidth { get; set => Set(ref field, value); } = -1;

    [Saved]
    public float FlexibleHeight { get; set => Set(ref field, value); } = -1;

    [Saved]
    public int LayoutPriority { get; set => Set(ref field, value); } = 1;

    LayoutSize ILayoutElement.Measure(Axis axis) => axis == Axis.Horizontal
        ? new(MinWidth, PreferredWidth, FlexibleWidth)
        : new(MinHeight, PreferredHeight, FlexibleHeight);
}
