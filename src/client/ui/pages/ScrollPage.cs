/*
 * Once the delay after the start has passed, each frame counts the content's active children and,
 * when that number changes, spaces the page positions evenly over 0..1 and snaps again. A snap,
 * also made when a drag ends, picks a target position and reports a changed index. The frame step
 * then eases the view towards the target, except while a drag runs.
 */
namespace Orvalune.UI;

/// <summary>Keeps a sideways scroll view on one of its active children, leaning the way the last drag went.</summary>
internal sealed class ScrollPage : Behaviour, IBeginDrag, IEndDrag
{
    public float smooting = 5;
    public float delay = 0.1f;

    /// <summary>Gives the number of pages and the index of the current one.</summary>
    public Action<int, int>? OnPageChanged;

    private static float prePos;
    private static float thresholdValue;

    private readonly List<float> pages = [];
    private ScrollRect? rect;
    /// <summary>
    /// Matches no page, so the first snap that has pages is reported even for page 0.
    /// </summary>
    private int currentPageIndex = -1;
    private float targethorizontal;
    private bool isDrag;
    private double startime;

    public void OnBeginDrag(PointerEvent pointer) => isDrag = true;

    public void OnEndDrag(PointerEvent pointer) => Snap();

    protected override void OnStart() => (rect, startime) = (RequireComponent<ScrollRect>(), Time.Now);

    protected override void OnFrame()
    {
        if (Time.Now < startime + delay || rect?.Content is not { } content)
            return;

        UpdatePages(content);
        if (isDrag || pages.Count == 0)
            return;

        // A share of the distance still left, not of the whole way, so the view slows as it nears
        // the target: a frame of 0.02 s at 5 covers a tenth of the rest.
        float share = Time.DeltaTime * smooting;
        rect.HorizontalNormalizedPosition = Maths.Lerp(rect.HorizontalNormalizedPosition, targethorizontal, share);
    }

    private void UpdatePages(Transform content)
    {
        int count = 0;
        foreach (var child in content.Children)
            count += child.SceneObject.ActiveSelf ? 1 : 0;

        if (count != pages.Count)
        {
            if (count > 0)
            {
                pages.Clear();
                pages.AddRange(Pages.Even(count));
            }
            Snap();
        }
        thresholdValue = pages.Count switch { 2 => 0.5f, 3 => 0.2f, 4 => 0.11f, 5 or 6 => 0.1f, _ => 0 };
    }

    private void Snap()
    {
        isDrag = false;
        if (pages.Count == 0)
            return;

        float position = rect!.HorizontalNormalizedPosition;
        // With three pages at 0, 0.5 and 1 and a threshold of 0.2, a drag from 0 to 0.1 is looked
        // up as 0.3, which is nearer to 0.5, so the page turns.
        int index = Pages.Nearest(pages, position < prePos ? position - thresholdValue : position + thresholdValue);
        (prePos, targethorizontal) = (position, pages[index]);
        if (index == currentPageIndex)
            return;

        currentPageIndex = index;
        OnPageChanged?.Invoke(pages.Count, index);
    }
}
