namespace Orvalune.UI;

/// <summary>
/// A list of any length, whose cells may differ in size, are filled in by a source and are reused as it scrolls.
/// </summary>
public sealed class RecyclingList : CellList
{
    /// <summary>Every cell's start is kept, and beyond this many a float no longer tells one start from the next.</summary>
    private const int MaxCells = 1 << 22;

    /// <summary>Runs before a cell is put away.</summary>
    public Action<ListCell>? cellViewWillRecycle;

    // Where each cell starts within one lap of the data, and then the length of the lap.
    private readonly List<float> _starts = [0];
    private readonly List<ListCell> _recycled = [];
    private ListCell? _lent;

    /// <summary>Whether the first cell follows the last, without end either way.</summary>
    [Saved]
    public bool Loop
    {
        get;
        set
        {
            float factor = Count > 0 ? ScrollFactor : 0;
            field = value;
            if (Source is not null)
                Arrange(factor);
        }
    }

    public int Count => _starts.Count - 1;

    /// <summary>The position as a share: 0 at the start, 1 at the end, or in a loop one lap on.</summary>
    public float ScrollFactor => IsLooping
        ? Maths.Repeat(ScrollPosition - padding, Lap) / Lap
        : Maths.InverseLerp(0, ScrollRange, ScrollPosition);

    internal IListSource? Source { get; set; }

    private float Lap => _starts[^1];

    private bool IsLooping => Loop && Count > 0;

    /// <summary>
    /// A loop is laid out as many laps, and the view is kept in the middle one, a screen or more from either end.
    /// </summary>
    private int LapsBefore => IsLooping ? 1 + (int)(2 * ViewLength / Lap) : 0;

    private float Length => Lap * (2 * LapsBefore + 1) - (Count > 0 ? spacing : 0) + 2 * padding;

    /// <summary>Asks the source about its data again and shows it from a <see cref="ScrollFactor"/>.</summary>
    public void ReloadData(float scrollPositionFactor = 0)
    {
        int count = Source?.GetNumberOfCells(this) ?? 0;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, MaxCells);

        _starts.RemoveRange(1, Count);
        double end = 0;
        for (int i = 0; i < count; i++)
            _starts.Add((float)(end += float.MaxNumber(Source!.GetCellViewSize(this, i) + spacing, ShortestStep)));
        Arrange(scrollPositionFactor);
    }

    /// <summary>A recycled copy of the template, or else a new one.</summary>
    public ListCell GetCellView(ListCell template)
    {
        _recycled.RemoveAll(static cell => cell.IsDestroyed);
        for (int i = _recycled.Count - 1; i >= 0; i--)
        {
            if (_recycled[i].Origin == template)
            {
                _lent = _recycled[i];
                _recycled.RemoveAt(i);
                return _lent;
            }
        }

        _lent = Template.Instantiate(template, Content);
        _lent.Origin = template;
        return _lent;
    }

    /// <summary>Brings a point of a cell (0 its start, 1 its end) to a point of the view, as far as the ends allow.</summary>
    /// <param name="useSpacing">Whether the cell is taken to include the spacing on both its sides.</param>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0, float cellOffset = 0, bool useSpacing = true)
    {
        if (Count == 0)
            return;

        dataIndex = Math.Clamp(dataIndex, 0, Count - 1);
        float margin = useSpacing ? spacing : 0;
        float size = _starts[dataIndex + 1] - _starts[dataIndex] - spacing + 2 * margin;
        ScrollPosition = StartOf(LapsBefore * Count + dataIndex) - margin + size * cellOffset - ViewLength * scrollerOffset;
    }

    public void ToggleLoop() => Loop = !Loop;

    public void ClearAll()
    {
        ClearActive();
        ClearRecycled();
    }

    /// <summary>Destroys the cells in view. New ones are made when the list next moves or reloads.</summary>
    public void ClearActive()
    {
        foreach (var (_, cell) in Shown())
            cell.SceneObject.DestroyNow();
        DropAll();
    }

    public void ClearRecycled()
    {
        foreach (var cell in _recycled)
            cell.SceneObject.DestroyNow();
        _recycled.Clear();
    }

    private protected override (int First, int End) FindWindow()
    {
        if (Count == 0)
            return (0, 0);

        if (IsLooping)
        {
            SetLength(Length);
            int astray = (int)MathF.Floor((ScrollPosition - padding) / Lap + 1e-4f) - LapsBefore;
            if (astray != 0)
            {
                Content.AnchoredPosition += Onward * (astray * Lap);
                Renumber(-astray * Count);
            }
        }

        int cells = Count * (2 * LapsBefore + 1);
        return (Math.Max(CellAt(ScrollPosition), 0), Math.Min(CellAt(ScrollPosition + ViewLength - 0.01f) + 1, cells));
    }

    private protected override RectTransform? Bind(int index)
    {
        _lent = null;
        try
        {
            return Source?.GetCellView(this, index % Count, index).Rect;
        }
        catch (Exception failure)
        {
            // The cell keeps its place, half filled in, or every later move would make another.
            Log.Exception(failure);
            return _lent?.Rect;
        }
    }

    private protected override void Unbind(int index, RectTransform cell)
    {
        var view = cell.RequireComponent<ListCell>();
        Guard.RunEach(cellViewWillRecycle, view);
        cell.SceneObject.SetActive(false);
        _recycled.Add(view);
    }

    private protected override void Place(int index, RectTransform cell)
    {
        var view = cell.RequireComponent<ListCell>();
        (view.cellIndex, view.dataIndex) = (index, (index % Count + Count) % Count);
        cell.SetSize(direction, _starts[view.dataIndex + 1] - _starts[view.dataIndex] - spacing);
        Put(cell, StartOf(index));
    }

    private void Arrange(float factor)
    {
        DropAll();
        SetLength(Length);
        factor = float.IsNaN(factor) ? 0 : Maths.Clamp01(factor);
        ScrollPosition = IsLooping ? padding + (LapsBefore + factor) * Lap : factor * ScrollRange;
    }

    private float StartOf(int index)
    {
        int lap = (int)Math.Floor((double)index / Count);
        return padding + lap * Lap + _starts[index - lap * Count];
    }

    private int CellAt(float position)
    {
        int lap = (int)MathF.Floor((position - padding) / Lap);
        int found = _starts.BinarySearch(position - padding - lap * Lap);
        return lap * Count + (found >= 0 ? found : ~found - 1);
    }
}
