namespace Orvalune.UI;

/// <summary>
/// A list or grid of like cells, drawn from a pool of a template in a bundle. A cell hears of its item by the message
/// "ScrollCellIndex", and of its end by "ScrollCellReturn".
/// </summary>
public class LoopScrollList : CellList
{
    private static readonly Dictionary<int, Transform> LiveCells = [];

    public string bundleName = "";
    public string templateName = "";

    /// <summary>How many cells the pool starts with.</summary>
    public int poolSize = 5;

    /// <summary>Below 0 for a list without an end. A change shows at the next refill or refresh.</summary>
    public int totalCount;

    /// <summary>Cells side by side, spread evenly across the list.</summary>
    public int cellsPerLine = 1;

    private int _count;
    private int _perLine = 1;
    private float _step;
    private SG.ResourceItem? _shared;

    /// <summary>The manager that the cells come from.</summary>
    private protected virtual CellPools Pools
    {
        get
        {
            _shared = SG.ResourceItem.Instance;
            _shared.Users.Add(this);
            return _shared;
        }
    }

    /// <summary>Binds every cell anew, with the line of that item first in view.</summary>
    public void RefillCells(int firstIndex = 0)
    {
        ClearCells();
        if (!Measure())
            return;

        float position = firstIndex < _perLine ? 0 : padding + firstIndex / _perLine * _step;
        Resize(position);
        ScrollPosition = position;
    }

    /// <summary>Binds every cell anew where the list stands.</summary>
    public void RefreshCells()
    {
        ClearCells();
        if (!Measure())
            return;

        Resize(ScrollPosition);
        ScrollPosition = ScrollPosition;
    }

    /// <summary>Gives every cell back, and leaves the list empty until it is refilled.</summary>
    public void ClearCells()
    {
        _count = 0;
        DropAll();
    }

    /// <summary>The cell that the last list to bind this item has for it.</summary>
    internal static Transform? LiveCell(int index) => LiveCells.GetValueOrDefault(index).IfAlive();

    protected override void OnDestroy()
    {
        foreach (var (index, cell) in Shown())
            Forget(index, cell);

        // Or the pools would keep the templates of a bundle that is about to go, and serve them to the next game.
        _shared?.Users.RemoveWhere(user => user == this || user.IsDestroyed);
        if (_shared.IfAlive() is { Users.Count: 0 } unused)
            unused.DelectPoolItem();
    }

    private protected override (int First, int End) FindWindow()
    {
        if (_count == 0)
            return (0, 0);

        float position = ScrollPosition;
        if (_count < 0)
            Resize(position);
        int first = (int)MathF.Max((position - padding) / _step, 0) * _perLine;
        int end = (int)MathF.Ceiling((position + ViewLength - padding) / _step) * _perLine;
        return (first, _count < 0 ? end : Math.Min(end, _count));
    }

    private protected override RectTransform? Bind(int index)
    {
        if (TakeCell(autoActive: true) is not { } cell)
            return null;

        cell.SetParent(Content, keepWorld: false);
        LiveCells[index] = cell;
        cell.SceneObject.SendMessage("ScrollCellIndex", index, requireReceiver: false);
        return cell;
    }

    private protected override void Unbind(int index, RectTransform cell)
    {
        Forget(index, cell);
        cell.SceneObject.SendMessage("ScrollCellReturn", requireReceiver: false);
        Pools.ReturnObjectToPool(cell.SceneObject);

        // Its pool has been deleted meanwhile.
        if (cell.Parent == Content)
            cell.SceneObject.DestroyNow();
    }

    private protected override void Place(int index, RectTransform cell) =>
        Put(cell, padding + index / _perLine * _step, index % _perLine, _perLine);

    private static void Forget(int index, RectTransform cell)
    {
        if (LiveCell(index) == cell)
            LiveCells.Remove(index);
    }

    private RectTransform? TakeCell(bool autoActive)
    {
        Pools.InitPool(bundleName, templateName, poolSize, PoolInflationType.DOUBLE);
        return Pools.GetObjectFromPool(bundleName, templateName, autoActive, autoCreate: 0)?.RequireComponent<RectTransform>();
    }

    private bool Measure()
    {
        if (TakeCell(autoActive: false) is not { } sample)
            return false;

        (_count, _perLine) = (totalCount, Math.Max(cellsPerLine, 1));
        _step = MathF.Max(sample.Rect.Size[(int)direction] + spacing, ShortestStep);
        Pools.ReturnObjectToPool(sample.SceneObject);
        return true;
    }

    /// <summary>An endless list always has some screens more to go.</summary>
    private void Resize(float position) => SetLength(_count < 0
        ? MathF.Max(position, 0) + 4 * ViewLength
        : MathF.Max(MathF.Ceiling(_count / (float)_perLine) * _step - spacing, 0) + 2 * padding);
}
