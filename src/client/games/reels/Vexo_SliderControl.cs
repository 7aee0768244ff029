using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>Turns a horizontal scroll view into pages, one for each child of its content. Buttons call its methods.</summary>
[Needs(typeof(ScrollRect))]
public sealed class Vexo_SliderControl : Behaviour, IBeginDrag, IEndDrag
{
    private const float scrollSpeed = 8;

    /// <summary>How far a drag must go to turn the page, as a share of the whole way.</summary>
    public float scrollSmooth;

    public Transform? content;
    public Scrollbar? scrollbar;

    private ScrollRect scrollRect = null!;
    private float[] pageArray = [];
    private float targetPagePosition, dragBeginPosX;
    private int currentPage;
    private bool isDrag;

    public int GetCurrentPageIndex() => currentPage;

    public int GetTotalPages() => pageArray.Length;

    /// <summary>An index that is no page changes nothing.</summary>
    public void SetCurrentPageIndex(int index)
    {
        if (index >= 0 && index < pageArray.Length)
            (currentPage, targetPagePosition) = (index, pageArray[index]);
    }

    public void ToLeft() => Turn(-1);

    public void ToRight() => Turn(1);

    public void OnBeginDrag(PointerEvent pointer) => (isDrag, dragBeginPosX) = (true, scrollRect.HorizontalNormalizedPosition);

    public void OnEndDrag(PointerEvent pointer)
    {
        isDrag = false;
        float way = scrollRect.HorizontalNormalizedPosition - dragBeginPosX;
        Turn(MathF.Abs(way) > scrollSmooth ? MathF.Sign(way) : 0);
    }

    protected override void OnCreate()
    {
        scrollRect = RequireComponent<ScrollRect>();
        CountPages();
    }

    protected override void OnEnable() => CountPages();

    protected override void OnDisable() => isDrag = false;

    protected override void OnFrame()
    {
        if (pageArray.Length == 0)
            return;

        if (!isDrag)
            scrollRect.HorizontalNormalizedPosition = Glide(scrollRect.HorizontalNormalizedPosition);

        float position = scrollRect.HorizontalNormalizedPosition;
        scrollbar.IfAlive()?.Value = isDrag ? position : Glide(position);
    }

    /// <summary>Pages may have gone since one was chosen, so any turn ends on a page that is there.</summary>
    private void Turn(int by) => SetCurrentPageIndex(Math.Min(Math.Max(currentPage + by, 0), pageArray.Length - 1));

    private float Glide(float from) => Maths.Lerp(from, targetPagePosition, scrollSpeed * Time.DeltaTime);

    private void CountPages() => pageArray = [.. Pages.Even(content.IfAlive()?.ChildCount ?? 0)];
}
