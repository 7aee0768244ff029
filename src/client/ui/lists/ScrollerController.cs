namespace Orvalune.UI;

/// <summary>
/// The scripts' data source for a <see cref="RecyclingList"/>: so many cells of one template, filled by a callback.
/// </summary>
public sealed class ScrollerController : Behaviour, IListSource
{
    public RecyclingList? myScroller;
    public CellView? cellView;

    /// <summary>Whether a cell's size along the list is the template's height rather than its width.</summary>
    public bool returnHigh;

    private int cellCount;
    private Action<RectTransform, int, int>? _handle;
    private Action<RectTransform>? _RecycleAction;

    private RecyclingList List => myScroller ?? throw new InvalidOperationException($"{this} has no myScroller.");

    private CellView Model => cellView ?? throw new InvalidOperationException($"{this} has no cellView.");

    public int GetNumberOfCells(RecyclingList? scroller) => cellCount;

    public float GetCellViewSize(RecyclingList? scroller, int dataIndex) =>
        returnHigh ? Model.GetCellHigh() : Model.GetCellWidth();

    public ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex)
    {
        var cell = scroller.GetCellView(Model);
        cell.SceneObject.SetActive(true);
        _handle?.Invoke(cell.Rect, dataIndex, cellIndex);
        return cell;
    }

    public void InitScroller(int count)
    {
        List.Source = this;
        RefreshScroller(count, 0);
    }

    public void RefreshScroller(int count, float scrollPositionFactor)
    {
        cellCount = count;
        List.ReloadData(scrollPositionFactor);
    }

    public void ClearAll() => List.ClearAll();

    public void ClearActive() => List.ClearActive();

    public void ClearRecycled() => List.ClearRecycled();

    public void ToggleLoop() => List.ToggleLoop();

    public void JumpToDataIndex(int dataIndex, float scrollerOffset, float cellOffset, bool useSpacing) =>
        List.JumpToDataIndex(dataIndex, scrollerOffset, cellOffset, useSpacing);

    /// <param name="handle">Takes the cell, its data index and its cell index.</param>
    public void AddChangeItemListener(Action<RectTransform, int, int>? handle) => _handle = handle;

    public void AddRycycleAction(Action<RectTransform>? RecycleAction)
    {
        List.cellViewWillRecycle = cell => _RecycleAction?.Invoke(cell.Rect);
        _RecycleAction = RecycleAction;
    }
}
