namespace Orvalune.Games.Monster;

/// <summary>
/// A looping carousel. Each item has a value, 0.5 in the centre and 0.2 more for each slot to the right, which three curves
/// turn into its place, size and alpha.
/// </summary>
public sealed partial class Zarv_ScrollFlow : Behaviour
{
    private const float Centre = 0.5f;

    /// <summary>How near to a slot an item counts as being in it.</summary>
    private const float Near = 0.05f;

    /// <summary>Values are sums of many small steps, and an item on a bound must not fall off it by rounding.</summary>
    private const float Rounding = 1e-4f;

    private const float FirstShown = 0.1f, LastShown = 0.9f;
    private const int FewestToWrap = 3, FullRow = 5;

    /// <summary>The parent of the items.</summary>
    public RectTransform? Rect;

    /// <summary>In ascending order of value.</summary>
    public List<Zarv_ScrollFlowItem> allItems = [];
    public Zarv_ScrollFlowItem? curItem;
    public float width = 1000, scale = 1;
    public float offsetMin = FirstShown, offsetMax = LastShown;
    public Curve PositionCurve = Curve.Linear(0, -0.5f, 1, 0.5f);
    public Curve ScaleCurve = Curve.Linear(0, 1, 1, 1), AlphaCurve = Curve.Linear(0, 1, 1, 1);

    /// <summary>Whether the row is gliding.</summary>
    public bool animation;

    /// <summary>In values a second.</summary>
    public float animationSpeed = 1;

    public CallBack<Zarv_ScrollFlowItem?>? MoveEnd;
    public ClickCallBack<Zarv_ScrollFlowItem>? ClickEnd;
    public DragCallBack? DragEnd;

    [Saved]
    internal float startValue = Centre, offsetValue = 0.2f;

    private readonly List<Zarv_ScrollFlowItem> sortItems = [];
    private float addValue, valueTotal;

    public Zarv_ScrollFlowItem? CurItem => curItem.IfAlive();

    public int CurTag => CurItem?.tag ?? -1;

    private bool Wraps => allItems.Count >= FewestToWrap;

    /// <summary>Takes in the active children, the first in the centre. Their slots are added to their present values.</summary>
    public void Refresh()
    {
        var parent = Rect.IfAlive() ?? throw new InvalidOperationException("The carousel has no Rect to take its items from.");
        allItems.Clear();
        foreach (var child in parent.Children.ToArray())
        {
            if (!child.SceneObject.ActiveInHierarchy || child.GetComponent<Zarv_ScrollFlowItem>() is not { } item)
                continue;

            allItems.Add(item);
            item.Init(this);
            item.SetTag(child.SiblingIndex);
            item.Drag(startValue + offsetValue * (allItems.Count - 1));
        }
        FindCentre();

        (offsetMin, offsetMax) = allItems.Count switch
        {
            0 => (offsetMin, offsetMax),
            1 or 2 => (0.3f, 0.7f),
            3 => (0.3f, 0.8f),
            4 => (-0.1f, 1.1f),
            var count => (FirstShown, LastShown + offsetValue * (count - FullRow)),
        };
        LoopScroll(1);
        DragAll(0);
        RaiseMoveEnd();
    }

    public void ClearItem()
    {
        Zarv_ScrollFlowItem[] former = [.. allItems];
        allItems.Clear();
        foreach (var item in former.Where(item => item.IsAlive()))
        {
            item.SceneObject.SetActive(false);
            item.SceneObject.Destroy();
        }
    }

    /// <summary>Brings the items that a move by <paramref name="delta"/> has pushed off one end back in at the other.</summary>
    public void LoopScroll(float delta)
    {
        if (!Wraps)
            return;

        // Counted, so that an item which wraps to a value still out of bounds is not taken again.
        for (int left = allItems.Count; delta < 0 && left > 0 && allItems[0].itemValue < offsetMin - offsetValue / 2; left--)
            Wrap(from: 0, to: allItems.Count - 1, allItems[^1].itemValue + offsetValue);
        for (int left = allItems.Count - 1; delta > 0 && left > 0 && allItems[^1].itemValue > offsetMax + Rounding; left--)
            Wrap(from: allItems.Count - 1, to: 0, allItems[0].itemValue - offsetValue);
    }

    /// <summary>Glides until every value has changed by <paramref name="k"/>.</summary>
    public void AnimToEnd(float k)
    {
        addValue = k;
        if (k != 0)
            (valueTotal, animation) = (0, true);
    }

    public void ToNext()
    {
        if (CurItem is { } centre && allItems.Count > 0 && (Wraps || allItems[0].itemValue - offsetMin >= Near))
            AnimToEnd(Centre - offsetValue - centre.itemValue);
    }

    public void ToBefore()
    {
        if (CurItem is { } centre && allItems.Count > 0 && (Wraps || allItems[^1].itemValue - offsetMax <= -Near))
            AnimToEnd(Centre + offsetValue - centre.itemValue);
    }

    /// <summary>Reports the item with that tag as the centre, without moving anything.</summary>
    public void ToIndex(int tag)
    {
        if (!Wraps || allItems.Find(item => item.tag == tag) is not { } chosen)
            return;

        curItem = chosen;
        RaiseMoveEnd();
    }

    public float GetPosition(float v) => PositionCurve.Evaluate(v) * width;

    public float GetScale(float v) => ScaleCurve.Evaluate(v) * scale;

    public float GetAlpha(float v) => AlphaCurve.Evaluate(v);

    protected override void OnFrame()
    {
        if (!animation)
            return;

        float left = addValue - valueTotal, step = Time.DeltaTime * animationSpeed;
        bool arrived = addValue == 0 || step >= Math.Abs(left);
        step = addValue == 0 ? 0 : arrived ? left : MathF.CopySign(step, left);
        (valueTotal, animation) = (valueTotal + step, !arrived);

        DragAll(step);
        FindCentre();
        LoopScroll(step);
        if (!arrived)
            return;

        // An item that wrapped in the last step would otherwise rest where it left the row.
        DragAll(0);
        RaiseMoveEnd();
    }

    /// <summary>Draws the larger items over the smaller.</summary>
    protected override void OnLateFrame()
    {
        sortItems.Clear();
        foreach (var item in allItems)
        {
            if (item is not { IsDestroyed: false, itemValue: >= FirstShown - Rounding and <= LastShown + Rounding })
                continue;

            int place = sortItems.Count;
            while (place > 0 && sortItems[place - 1].scaleValue > item.scaleValue)
                place--;
            sortItems.Insert(place, item);
        }
        for (int i = 0; i < sortItems.Count; i++)
            sortItems[i].Transform.SiblingIndex = i;
    }

    protected override void OnDestroy() => (MoveEnd, ClickEnd, DragEnd) = (null, null, null);

    /// <summary>One-sided: of the items that pass, the last is the one in the centre.</summary>
    private static bool HasReachedCentre(Zarv_ScrollFlowItem item) => item.itemValue - Centre < Near;

    private void FindCentre() => curItem = allItems.FindLast(HasReachedCentre) ?? curItem;

    // By index, because an item's scripts may change the list.
    private void DragAll(float delta)
    {
        for (int i = 0; i < allItems.Count; i++)
            allItems[i].IfAlive()?.Drag(delta);
    }

    private void Wrap(int from, int to, float value)
    {
        var item = allItems[from];
        item.itemValue = value;
        allItems.RemoveAt(from);
        allItems.Insert(to, item);
    }

    private void RaiseMoveEnd() => MoveEnd?.Invoke(CurItem);
}
