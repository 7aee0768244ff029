/*
 * Scrolls a recycling grid of 100,000 entries and one of 100 by the same distance, and compares
 * the time per frame. Scroll builds the list anew each time, steps once to lay it out, and moves
 * its content up and down around the middle. It also adds any children created while scrolling to
 * a count that both sizes share, which Run reports after the comparison.
 */
using Orvalune.UI;

namespace Orvalune.Bench;

/// <summary>What a recycling grid costs must depend on its view, not on the length of its list.</summary>
internal sealed class GridViewBench : Benchmark
{
    private const int Frames = 100;
    private const float PixelsPerFrame = 35;

    public override void Run(Report report)
    {
        int created = 0;
        report.CompareSeconds("scrolling a grid of 100,000 entries / of 100", limit: 1.2,
            () => Scroll(100_000, ref created), () => Scroll(100, ref created));
        report.Count("and it creates", created, limit: 0, "objects");
    }

    /// <summary>Times a run down and back up in the middle of the list.</summary>
    private static double Scroll(int entries, ref int created)
    {
        using var game = new TestWorld();
        var scroll = new SceneObject("List").AddComponent<ScrollRect>();
        scroll.Transform.SetParent(new SceneObject("Canvas").AddComponent<Canvas>().Transform, keepWorld: false);
        var content = scroll.Content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(scroll.Transform, keepWorld: false);

        var grid = scroll.SceneObject.AddComponent<UIGridView>();
        (grid.item, grid.maxPerLine, grid.childCount) = (Template.Create("Item").AddComponent<Image>().SceneObject, 2, entries);
        grid.viewPort = scroll.RequireComponent<RectTransform>().SizeDelta = new(200, 600);
        grid.AddChangeItemListener((item, index) => item.RequireComponent<Image>().Color = new(index % 7 / 7f, 0, 0));
        // Lays out the list, so that the children and the height read below are those of a filled
        // grid.
        game.Step();

        int before = content.ChildCount;
        // 50 frames of 35 pixels make a run of 1,750, centred in the content. The content must be
        // taller than that, or the start turns negative.
        float travel = Frames / 2 * PixelsPerFrame, start = (content.Rect.Height - travel) / 2;
        double time = Timing.Best(() =>
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                // Reaches the far end at frame 50 and is back at 35 pixels by frame 99, so the
                // next sample starts at 0 without a jump.
                content.AnchoredPosition = new(0, start + Maths.PingPong(frame * PixelsPerFrame, travel));
                game.Step();
            }
        });
        created += content.ChildCount - before;
        return time / Frames;
    }
}
