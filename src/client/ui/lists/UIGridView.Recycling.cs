using System.Globalization;

namespace Orvalune.UI;

// Which item stands for which entry. An item's name is the index of its entry, and scripts read it from there.
public sealed partial class UIGridView
{
    private readonly List<RectTransform> items = [];
    private readonly Dictionary<int, RectTransform> contains = [];
    private readonly Queue<RectTransform> outOfContains = [];
    private OnItemChange? _handle;
    private int scrollLineIndex;
    private int endIndex;

    /// <param name="index">From 0.</param>
    public delegate void OnItemChange(RectTransform item, int index);

    /// <summary>Replaces the listener. It hears of the items already in view only at the next refresh.</summary>
    public void AddChangeItemListener(OnItemChange? handle) => _handle = handle;

    public void RefreshViewItem() => UpdateRectItem(scrollLineIndex, forceRender: true);

    private void UpdateRectItem(int curLineIndex, bool forceRender)
    {
        if (curLineIndex < 0 || totalCount <= 0)
            return;

        int startIndex = (int)Math.Min((long)curLineIndex * PerLine, childCount);
        endIndex = (int)Math.Min(((long)curLineIndex + totalCount) * PerLine, childCount);
        scrollLineIndex = curLineIndex;

        contains.Clear();
        outOfContains.Clear();
        foreach (var slot in items)
        {
            bool stays = int.TryParse(slot.Name, CultureInfo.InvariantCulture, out int index)
                && index >= startIndex && index < endIndex && contains.TryAdd(index, slot);
            slot.SceneObject.SetActive(stays);
            if (!stays)
                outOfContains.Enqueue(slot);
        }

        // The listener may change the count or jump elsewhere, and the window that this makes is then the one to keep.
        for (int index = startIndex; index < endIndex && scrollLineIndex == curLineIndex; index++)
        {
            bool enters = !contains.TryGetValue(index, out var slot);
            if (enters)
            {
                contains[index] = slot = outOfContains.TryDequeue(out var free) ? free : CreateItem();
                Assign(slot, index);
                slot.SceneObject.SetActive(true);
            }

            if (enters || forceRender)
                _handle?.Invoke(slot!, index);
        }
    }

    private RectTransform CreateItem()
    {
        bool exists = items.Count < content!.ChildCount;
        var made = exists ? content.GetChild(items.Count).SceneObject : Template.Instantiate(item!, content);
        var rect = made.RequireComponent<RectTransform>();
        if (!exists)
            rect.LocalScale = Vector3.One;

        // Anchored anywhere else, an item would slide whenever the content grows.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.UnitY;
        rect.SizeDelta = itemSize;
        items.Add(rect);
        return rect;
    }

    private void Assign(RectTransform slot, int index)
    {
        var (line, place) = Math.DivRem(index, PerLine);
        var cell = IsSideways ? new Vector2(line, -place) : new Vector2(place, -line);
        slot.LocalPosition = new(startPos + cell * (itemSize + Gap), 0);
        slot.Name = index.ToString(CultureInfo.InvariantCulture);
    }
}
