namespace Orvalune.Engine;

/// <summary>Asks objects how large they want to be, and has the groups and fitters act on the answers.</summary>
public static class Layout
{
    /// <summary>Has whatever depends on the object's wishes laid out again before the next picture.</summary>
    public static void MarkDirty(RectTransform rect)
    {
        var top = rect;
        while (top.Parent is RectTransform parent && parent.SceneObject.GetLive<LayoutGroup>() is not null)
            top = parent;
        if (top.SceneObject.GetLive<LayoutController>() is not null)
            World.Current.Ui.Layouts.Add(top);
    }

    /// <summary>Lays out the object and all below it at once, for code that needs the sizes in the same frame.</summary>
    public static void RebuildNow(RectTransform rect)
    {
        Arrange(rect, Axis.Horizontal, wholeTree: true);
        Arrange(rect, Axis.Vertical, wholeTree: true);
    }

    public static float GetMinSize(RectTransform rect, Axis axis) => Measure(rect, axis).Min;

    public static float GetPreferredSize(RectTransform rect, Axis axis) => Measure(rect, axis).Preferred;

    /// <summary>The wishes of the object's components taken together; none of the values is negative.</summary>
    [HostOnly]
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        Vote min = new(), preferred = new(), flexible = new();
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is not (Behaviour { IsLive: true } and ILayoutElement element))
                continue;

            var wish = element.Measure(axis);
            min.Cast(wish.Min, element.LayoutPriority);
            preferred.Cast(wish.Preferred, element.LayoutPriority);
            flexible.Cast(wish.Flexible, element.LayoutPriority);
        }
        return new(min.Value, MathF.Max(min.Value, preferred.Value), flexible.Value);
    }

    /// <param name="wholeTree">
    /// Whether to go on below objects without a group, whose children otherwise see to themselves.
    /// </param>
    internal static void Arrange(RectTransform rect, Axis axis, bool wholeTree)
    {
        if (!rect.SceneObject.ActiveInHierarchy)
            return;

        // The object's own size first: its group shares that out.
        rect.SceneObject.GetLive<ContentFitter>()?.Arrange(axis);
        rect.SceneObject.GetLive<AspectFitter>()?.Arrange(axis);
        var group = rect.SceneObject.GetLive<LayoutGroup>();
        group?.Arrange(axis);

        for (int i = 0; (wholeTree || group is not null) && i < rect.ChildCount; i++)
        {
            if (rect.Children[i] is RectTransform child)
                Arrange(child, axis, wholeTree);
        }
    }

    private struct Vote()
    {
        private int _priority = int.MinValue;

        public float Value { get; private set; }

        public void Cast(float value, int priority)
        {
            if (value >= 0 && (priority > _priority || (priority == _priority && value > Value)))
                (Value, _priority) = (value, priority);
        }
    }
}
