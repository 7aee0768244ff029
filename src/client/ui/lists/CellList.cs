namespace Orvalune.UI;

/// <summary>
/// A scroll view's content as a lane of numbered cells, of which only those in view exist. It sizes the content and
/// places the cells itself, so the content must carry no layout group.
/// </summary>
[Needs(typeof(ScrollRect))]
public abstract class CellList : Behaviour
{
    /// <summary>A cell is at least this long, so that no data can put a million of them in view.</summary>
    private protected const float ShortestStep = 1;

    public Axis direction = Axis.Vertical;

    /// <summary>Between one cell and the next.</summary>
    public float spacing;

    /// <summary>Before the first cell and after the last.</summary>
    public float padding;

    private readonly Dictionary<int, RectTransform> _shown = [];
    private int _clearings;
    private bool _listening;

    private protected CellList() { }

    /// <summary>How far the view is from the top or the left end of the list.</summary>
    public float ScrollPosition
    {
        get => Vector2.Dot(Content.AnchoredPosition, -Onward);
        set
        {
            Scroll.StopMovement();
            Content.AnchoredPosition = -Onward * Math.Clamp(value, 0, ScrollRange);
            Refresh();
        }
    }

    /// <summary>The greatest <see cref="ScrollPosition"/>.</summary>
    public float ScrollRange => MathF.Max(Content.Rect.Size[(int)direction] - ViewLength, 0);

    private protected ScrollRect Scroll => RequireComponent<ScrollRect>();

    private protected RectTransform Content =>
        Scroll.Content ?? throw new InvalidOperationException($"The list '{Transform.Path}' has no content.");

    private protected float ViewLength => Scroll.Measure(direction).ViewSize;

    private protected Vector2 Onward => direction == Axis.Vertical ? -Vector2.UnitY : Vector2.UnitX;

    /// <summary>The cells that reach into the view, the end excluded. May first resize or shift the content.</summary>
    private protected abstract (int First, int End) FindWindow();

    /// <summary>Gets a cell and fills it in. Script code runs in here, and may do anything to the list.</summary>
    private protected abstract RectTransform? Bind(int index);

    private protected abstract void Unbind(int index, RectTransform cell);

    private protected abstract void Place(int index, RectTransform cell);

    /// <summary>Hangs the content from its top or left edge and gives it a length.</summary>
    private protected void SetLength(float length)
    {
        var (content, scroll) = (Content, Scroll);
        bool vertical = direction == Axis.Vertical;
        (scroll.Horizontal, scroll.Vertical) = (!vertical, vertical);
        (content.AnchorMin, content.AnchorMax) = vertical ? (Vector2.UnitY, Vector2.One) : (Vector2.Zero, Vector2.UnitY);
        content.Pivot = Vector2.UnitY;
        content.SizeDelta = Vector2.Abs(Onward) * length;

        if (!_listening)
            scroll.OnValueChanged.AddListener(_ => Refresh());
        _listening = true;
    }

    /// <summary>
    /// Puts a cell's leading edge at a distance along the list, in one of some columns across it. A cell whose anchors stretch
    /// across fills its column; any other lies in the middle of it.
    /// </summary>
    private protected void Put(RectTransform cell, float along, int column = 0, int columns = 1)
    {
        int main = (int)direction, cross = 1 - main;
        float length = cell.Rect.Size[main];
        float middle = (column + 0.5f) / columns, reach = cell.AnchorMin[cross] == cell.AnchorMax[cross] ? 0 : 0.5f / columns;
        (cell.AnchorMin, cell.AnchorMax) = direction == Axis.Vertical
            ? (new Vector2(middle - reach, 1), new Vector2(middle + reach, 1))
            : (new Vector2(0, 1 - middle - reach), new Vector2(0, 1 - middle + reach));
        cell.SetSize(direction, length);
        cell.AnchoredPosition = Onward * (along + length / 2) + cell.SizeDelta * (cell.Pivot - new Vector2(0.5f));
    }

    /// <summary>Lets go of the cells that have left the view, and then gets those that have come into it.</summary>
    private protected void Refresh()
    {
        if (!_listening || IsDestroyed)
            return;

        var (first, end) = FindWindow();
        Drop(first, end);

        int clearings = _clearings;
        for (int index = first; index < end && clearings == _clearings; index++)
        {
            if (_shown.ContainsKey(index) || Bind(index) is not { } cell)
                continue;

            if (clearings == _clearings && _shown.TryAdd(index, cell))
                Place(index, cell);
            else
                Unbind(index, cell);
        }
    }

    private protected void DropAll()
    {
        _clearings++;
        Drop(0, 0);
    }

    private protected KeyValuePair<int, RectTransform>[] Shown() =>
        [.. _shown.Where(pair => pair.Value.IsAlive()).OrderBy(pair => pair.Key)];

    /// <summary>Gives the shown cells other numbers and places without binding them anew.</summary>
    private protected void Renumber(int by)
    {
        var cells = Shown();
        _shown.Clear();
        foreach (var (index, cell) in cells)
        {
            _shown[index + by] = cell;
            Place(index + by, cell);
        }
    }

    private void Drop(int keepFirst, int keepEnd)
    {
        using var loan = ListPool.Borrow(out List<int> gone);
        foreach (var (index, cell) in _shown)
        {
            if (index < keepFirst || index >= keepEnd || cell.IsDestroyed)
                gone.Add(index);
        }

        foreach (int index in gone)
        {
            if (_shown.Remove(index, out var cell) && cell.IsAlive())
                Unbind(index, cell);
        }
    }
}
