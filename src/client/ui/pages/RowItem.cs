namespace Orvalune.UI;

/// <summary>The item by whose width a row is stepped along.</summary>
internal static class RowItem
{
    public static float Width(SceneObject? moveItem, Component mover) =>
        (moveItem ?? throw new InvalidOperationException($"{mover} has no moveItem."))
            .RequireComponent<RectTransform>().Rect.Width;
}
