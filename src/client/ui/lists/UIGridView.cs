namespace Orvalune.UI;

/// <summary>
/// Shows a long list in the scroll rect on its object, with only as many items as fill the view and one line more. Items
/// that scroll out are moved to the other end, and a listener is told which entry each one now stands for.
/// </summary>
public sealed partial class UIGridView : Behaviour
{
    /// <summary>A content that rests a hair before its start still counts as being at it.</summary>
    private const float Slack = 0.1f;

    public Arrangement arrangement = Arrangement.Vertical;
    public HorizontalAlign horizontalAlign;
    public VerticalAlign verticalAlign;
    public Vector2 viewPort;
    public float rowSpace;
    public float columuSpace;
    public float marginTop;
    public float marginBottom;
    public float marginLeft;
    public float marginRight;
    public int maxPerLine;

    /// <summary>The number of entries.</summary>
    public int childCount;

    /// <summary>The template of one item.</summary>
    public SceneObject? item;

    private ScrollRect? scrollRect;
    private RectTransform? content;
    private Vector2 itemSize;
    private Vector2 startPos;

    /// <summary>The number of lines kept alive; 0 until the grid is built.</summary>
    private int totalCount;

    public enum Arrangement { Horizontal, Vertical }

    public enum HorizontalAlign { Left, Middle, Right }

    public enum VerticalAlign { Top, Middle, Bottom }

    public int MaxPerLine { get => maxPerLine; set => SetMaxPerLine(value); }

    public SceneObject? Child { get => item; set => SetItem(value); }

    public int ChildCount { get => childCount; set => SetChildCount(value, forceRender: false); }

    public Vector2 ViewPort { get => viewPort; set => SetViewPort(value); }

    private bool IsSideways => arrangement == Arrangement.Horizontal;

    private int PerLine => Math.Max(maxPerLine, 1);

    private int LineCount => (int)Math.Ceiling((double)childCount / PerLine);

    private Vector2 Gap => new(columuSpace, rowSpace);

    public void SetItem(SceneObject? child)
    {
        if (!child.IsAlive())
            return;

        var rect = child.RequireComponent<RectTransform>();
        rect.Pivot = Vector2.UnitY;
        (item, itemSize) = (child, rect.Rect.Size);
    }

    /// <summary>A size within a hair of the stored one keeps the stored one. Nothing is rebuilt.</summary>
    public void SetViewPort(Vector2 port)
    {
        if (Vector2.DistanceSquared(port, viewPort) >= 1e-10f)
            viewPort = port;
    }

    public void SetMaxPerLine(int max) => maxPerLine = max;

    public void SetArrangement(Arrangement arr) => arrangement = arr;

    public void SetHorizontal(HorizontalAlign h) => horizontalAlign = h;

    public void SetVerticle(VerticalAlign v) => verticalAlign = v;

    /// <summary>Only the count changes: the listener refills the items.</summary>
    public void AddChild(int index)
    {
        if (index >= 0)
            ChildCount++;
    }

    public void RemoveChild(int index)
    {
        if (index >= 0 && index < childCount)
            ChildCount--;
    }

    /// <summary>Takes up changed settings and starts again from the top. The scroll rect loses its other listeners.</summary>
    public void ReBuild()
    {
        if (!scrollRect.IsAlive() || !content.IsAlive() || !item.IsAlive())
            return;

        items.Clear();
        for (int i = 0; i < content.ChildCount; i++)
            content.GetChild(i).SceneObject.SetActive(false);

        var spare = viewPort - Extent(PerLine);
        startPos = IsSideways
            ? new(marginLeft, -Indent((int)verticalAlign, marginTop, spare.Y, marginBottom))
            : new(Indent((int)horizontalAlign, marginLeft, spare.X, marginRight), -marginTop);

        int axis = IsSideways ? 0 : 1;
        totalCount =
            Enum.IsDefined(arrangement) && itemSize[axis] > 0 ? (int)MathF.Ceiling(viewPort[axis] / itemSize[axis]) + 1 : 0;

        ChildCount = childCount;
        BackTop();
        scrollRect.OnValueChanged.RemoveAllListeners();
        scrollRect.OnValueChanged.AddListener(OnValueChanged);
    }

    /// <param name="forceRender">Makes no difference: every item in view is announced again.</param>
    public void SetChildCount(int value, bool forceRender = false)
    {
        childCount = Math.Max(value, 0);
        if (totalCount <= 0 || !content.IsAlive())
            return;

        for (int index = items.Count; index < Math.Min(childCount, (long)totalCount * PerLine); index++)
            Assign(CreateItem(), index);

        var size = Extent(LineCount) + new Vector2(marginLeft + marginRight, marginTop + marginBottom);
        content.SizeDelta = IsSideways ? viewPort with { X = size.X } : viewPort with { Y = size.Y };

        var (travel, position) = (content.SizeDelta - viewPort, content.AnchoredPosition);
        content.AnchoredPosition = new(
            travel.X > 0 ? MathF.Max(position.X, -travel.X) : position.X,
            travel.Y > 0 ? MathF.Min(position.Y, travel.Y) : position.Y);
        UpdateRectItem(GetCurLineIndex(), forceRender: true);
    }

    public void BackTop() => JumpTo(Vector2.Zero, 0);

    public void BackBottom()
    {
        var travel = (content.IfAlive()?.SizeDelta ?? default) - viewPort;
        JumpTo(IsSideways ? new(-travel.X, 0) : new(0, travel.Y), LineCount + 1 - totalCount);
    }

    protected override void OnStart()
    {
        maxPerLine = PerLine;
        scrollRect = RequireComponent<ScrollRect>();
        content = scrollRect.Content;
        if (content is null)
        {
            Log.Info($"ScrollRect {scrollRect.Name} Has No Content, Please Check And Retry.");
            return;
        }

        SetItem(item);
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.UnitY;
        ReBuild();
    }

    /// <param name="align">Either alignment: both count start, middle, end.</param>
    private static float Indent(int align, float marginBefore, float spare, float marginAfter) =>
        align switch { 0 => marginBefore, 1 => spare / 2, 2 => spare - marginAfter, _ => 0 };

    /// <summary>The width of that many items side by side, and their height one below the other.</summary>
    private Vector2 Extent(int count) => count * itemSize + (count - 1) * Gap;

    private void JumpTo(Vector2 position, int line)
    {
        if (!content.IsAlive())
            return;

        content.AnchoredPosition3D = new(position, 0);
        UpdateRectItem(line, forceRender: true);
    }

    private int GetCurLineIndex()
    {
        var (position, pitch) = (content!.AnchoredPosition, itemSize + Gap);
        return (int)(IsSideways
            ? MathF.Abs(position.X < Slack ? position.X : Slack - marginLeft) / pitch.X
            : MathF.Abs(position.Y > -Slack ? position.Y : -Slack - marginTop) / pitch.Y);
    }

    private void OnValueChanged(Vector2 position)
    {
        if (!IsDestroyed && GetCurLineIndex() is var line && line != scrollLineIndex)
            UpdateRectItem(line, forceRender: false);
    }
}
