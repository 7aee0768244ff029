/*
 * Makes itself the page view's only change handler on creation, replacing any set before, and at
 * each call matches the number of toggles to the page count before it switches on the current one.
 */
namespace Orvalune.UI;

/// <summary>The row of dots under a <see cref="ScrollPage"/>: a toggle for each page, with the current one on.</summary>
internal sealed class ScrollPageMark : Behaviour
{
    public ScrollPage scrollPage = null!;
    public SceneObject toggleGroup = null!;
    public Toggle togglePrefab = null!;

    private readonly List<Toggle> toggleList = [];

    public void OnScrollPageChanged(int pageCount, int currentPageIndex)
    {
        while (toggleList.Count < pageCount)
        {
            var toggle = Template.Instantiate(togglePrefab, toggleGroup.Transform);
            toggle.SceneObject.SetActive(true);
            (toggle.Transform.LocalScale, toggle.Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
            toggleList.Add(toggle);
        }

        while (toggleList.Count > pageCount)
        {
            // Trimmed from the end, so that the toggles that stay keep their page's index.
            toggleList[^1].SceneObject.DestroyNow();
            toggleList.RemoveAt(toggleList.Count - 1);
        }

        // A negative index selects nothing; any other must be below the page count, which the
        // list's length now equals.
        if (currentPageIndex >= 0)
            toggleList[currentPageIndex].IsOn = true;
    }

    protected override void OnCreate() => scrollPage.OnPageChanged = OnScrollPageChanged;
}
