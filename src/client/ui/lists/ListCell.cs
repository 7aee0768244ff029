namespace Orvalune.UI;

/// <summary>The base of a <see cref="RecyclingList"/>'s cells.</summary>
[Needs(typeof(RectTransform))]
public class ListCell : Behaviour
{
    public int dataIndex { get; internal set; }

    /// <summary>The cell's place in the lane. It differs from the data index where a looping list repeats its data.</summary>
    public int cellIndex { get; internal set; }

    /// <summary>What the cell is a copy of: it is only ever reused for the same template.</summary>
    internal ListCell? Origin { get; set; }

    internal RectTransform Rect => (RectTransform)Transform;
}
