namespace Orvalune.Engine;

/// <summary>
/// What a component asks for along one axis. A negative value leaves the matter to the object's other components.
/// </summary>
/// <param name="Flexible">The weight with which it shares the room that is left once all have what they prefer.</param>
public readonly record struct LayoutSize(float Min = -1, float Preferred = -1, float Flexible = -1);

/// <summary>
/// A behaviour with a say in its object's size. It calls <see cref="Layout.MarkDirty"/> when its answer changes.
/// </summary>
public interface ILayoutElement
{
    /// <summary>The highest on an object is obeyed; among equals, the largest wish.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled first, so a height may depend on the object's width.</summary>
    LayoutSize Measure(Axis axis);
}
