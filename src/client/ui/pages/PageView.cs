using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Snaps a sideways scroll view to the nearest page after a drag. A page is as wide as the view.</summary>
public sealed class PageView : Behaviour, IBeginDrag, IEndDrag
{
    public Action<int>? OnPageChanged;

    /// <summary>A snap takes the inverse of this, in seconds.</summary>
    public float smooting = 4;

    /// <summary>How much of a drag is counted again on top of it, so that a short one can turn the page.</summary>
    public float sensitivity;

    private readonly List<float> posList = [];
    private ScrollRect rect = null!;
    private float targethorizontal;
    private bool isDrag;
    private int currentPageIndex = -1;
    private LuaFunctionRef? func;
    private bool stopMove = true;
    private float startTime;
    private float startDragHorizontal;

    public void AddItemEventListener(LuaFunctionRef? fun) => func = fun;

    public void pageTo(int index)
    {
        if (index < 0 || index >= posList.Count)
            return;

        rect.HorizontalNormalizedPosition = posList[index];
        SetPageIndex(index);
    }

    public void OnBeginDrag(PointerEvent? eventData) => (isDrag, startDragHorizontal) = (true, rect.HorizontalNormalizedPosition);

    public void OnEndDrag(PointerEvent? eventData)
    {
        float position = rect.HorizontalNormalizedPosition;
        int index = Pages.Nearest(posList, Maths.Clamp01(position + (position - startDragHorizontal) * sensitivity));

        // Before the listeners, so that one that fails does not leave the view between two pages.
        (targethorizontal, isDrag, startTime, stopMove) = (posList[index], false, 0, false);
        SetPageIndex(index);
    }

    protected override void OnCreate()
    {
        rect = RequireComponent<ScrollRect>();
        var content = rect.Content ?? throw new InvalidOperationException($"The page view '{Transform.Path}' has no content.");
        float width = RequireComponent<RectTransform>().Rect.Width, travel = content.Rect.Width - width;
        int count = Math.Max(content.ChildCount, 2);

        posList.AddRange(Pages.Even(count));
        for (int i = 1; i < count - 1 && travel > 0; i++)
            posList[i] = i * width / travel;
    }

    protected override void OnFrame()
    {
        if (isDrag || stopMove)
            return;

        startTime += Time.DeltaTime;
        rect.HorizontalNormalizedPosition = Maths.Lerp(rect.HorizontalNormalizedPosition, targethorizontal, startTime * smooting);
        stopMove = startTime * smooting >= 1;
    }

    private void SetPageIndex(int index)
    {
        if (currentPageIndex == index)
            return;

        currentPageIndex = index;
        OnPageChanged?.Invoke(index);
        func?.Call(index);
    }
}
