namespace Orvalune.Engine;

/// <summary>A behaviour whose coming, going and settings all call for a new layout.</summary>
public abstract class LayoutBehaviour : UiBehaviour
{
    protected override void OnEnable() => Layout.MarkDirty(RectTransform);

    protected override void OnDisable() => Layout.MarkDirty(RectTransform);

    protected override void OnParentChanged() => Layout.MarkDirty(RectTransform);

    protected void Set<T>(ref T field, T value)
    {
        if (Change(ref field, value) && IsLive)
            Layout.MarkDirty(RectTransform);
    }
}

/// <summary>A behaviour that sets the size of its object, or the sizes and places of the children.</summary>
public abstract class LayoutController : LayoutBehaviour
{
    protected override void OnRectChanged() => Layout.MarkDirty(RectTransform);

    internal abstract void Arrange(Axis axis);
}
