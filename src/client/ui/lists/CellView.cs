namespace Orvalune.UI;

/// <summary>The cell that a <see cref="ScrollerController"/> hands to its list.</summary>
public sealed class CellView : ListCell
{
    public float GetCellWidth() => Rect.Rect.Width;

    public float GetCellHigh() => Rect.Rect.Height;
}
