namespace Orvalune.UI;

/// <summary>Page positions along a scroll view, in its normalised 0..1.</summary>
internal static class Pages
{
    /// <summary>The first at 0 and the last at 1; a single page is at 0.</summary>
    public static IEnumerable<float> Even(int count) => Enumerable.Range(0, count).Select(i => i / MathF.Max(count - 1, 1));

    /// <summary>Of two that are equally near, the earlier.</summary>
    public static int Nearest(List<float> pages, float position)
    {
        int best = 0;
        for (int i = 1; i < pages.Count; i++)
        {
            if (MathF.Abs(pages[i] - position) < MathF.Abs(pages[best] - position))
                best = i;
        }
        return best;
    }
}
