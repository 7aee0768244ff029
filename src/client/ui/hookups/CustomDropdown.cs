/*
 * Adds to the dropdown what has to happen around its opening. The highlight colour is only stored
 * when set and is applied by the next Show, while the sorting order is written straight to the
 * open list.
 */
namespace Orvalune.UI;

/// <summary>A dropdown that opens scrolled to the chosen option, and colours that option's label.</summary>
public sealed class CustomDropdown : Dropdown
{
    private const int DefaultListOrder = 3000;

    [Saved]
    internal Color32 textHighlightedColor = Color32.White;

    public void UpdateDropdownView(List<string> showNames)
    {
        ClearOptions();
        // The old options are already gone when this throws, so an empty list still leaves the
        // dropdown empty.
        if (showNames.Count == 0)
            throw new ArgumentException("A dropdown needs at least one name to show.");

        AddOptions(showNames);
    }

    public void SetTempleteRect(Vector2 rect) => (Transform.Find("Template") as RectTransform)?.SizeDelta = rect;

    /// <summary>Acts only on a list that is open.</summary>
    public void SetCanvasSoringOrder(string layerName, int order)
    {
        // An order of zero or less selects 3000.
        if (Transform.Find(ListName)?.GetComponent<Canvas>() is { } canvas)
            (canvas.SortingLayerName, canvas.SortingOrder) = (layerName, order > 0 ? order : DefaultListOrder);
    }

    public void SetHighlightedColor(Color32 color) => textHighlightedColor = color;

    public override void Show()
    {
        // A second pass would add the scroll offset again.
        if (IsOpen)
            return;

        base.Show();
        if (Items is not [{ Transform: RectTransform { Parent: RectTransform content } first }, ..])
            return;

        // With items 40 high and Value 3 the content moves up by 120, and never by more than its
        // own height.
        content.LocalPosition += new Vector3(0, MathF.Min(first.Rect.Height * Value, content.Rect.Height), 0);
        foreach (var item in Items.Where(item => item.IsOn))
            item.Transform.Find("Item Label")?.GetComponent<Text>()?.Color = textHighlightedColor;
    }
}
