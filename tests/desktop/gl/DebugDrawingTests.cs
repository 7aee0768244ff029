/*
 * Checks by pixels and draw calls that debugging aids and the blur show only when switched on.
 * Each test first establishes the picture without the aid, or with it off, and then looks at what
 * enabling it changes.
 */
using Orvalune.UI;

namespace Orvalune.Desktop.Tests;

public sealed class DebugDrawingTests : PixelTest
{
    [Fact]
    public void A_debug_window_covers_the_topmost_canvas_and_draws_nothing_while_it_is_off()
    {
        var ui = new TestUi(Game);
        ui.Root.GetComponent<Canvas>()!.SortingOrder = 30000;
        ui.Box("Game", new(0, 0, Side, Side)).GetComponent<Image>()!.Color = Blue;
        long calls = DrawCallsOfAFrame();
        var debugger = new SceneObject("Debugger").AddComponent<Zarv_DetailDebugger>();
        Assert.Equal(calls, DrawCallsOfAFrame());

        debugger.allowDebugging = true;
        Log.Warning("careful");
        Expect((0, -3, Blue), (-4.5f, 1, new(0.11f, 0.12f, 0.17f)));
        // Counts yellowish pixels, which the warning's text should add; the range allows for
        // differences in how glyphs are drawn.
        Assert.InRange(Shoot().Pixels.ToArray().Count(pixel => pixel is { R: > 180, G: > 160, B: < 60 }), 20, 200);
    }

    [Fact]
    public void Debug_lines_show_only_while_visible_and_for_their_time()
    {
        void Draw(float y, float seconds) => DebugLines.Draw(new(-4, y, 0), new(4, y, 0), Red, seconds);

        // Its ten seconds would outlast the test, so its absence below shows that a line drawn
        // while invisible is not kept for later.
        Draw(-2.05f, 10);
        DebugLines.Visible = true;
        Draw(2.05f, 0.5f);
        Expect((0, 2.05f, Red), (0, 2.4f, Color.Black), (0, -2.05f, Color.Black));
        Game.Run(0.5f);
        Expect((0, 2.05f, Color.Black));
    }

    [Fact]
    public void The_blur_softens_edges_both_ways_and_needs_its_material()
    {
        Square(Paint(Color.White), side: 4.8f);
        var blur = Eye.SceneObject.AddComponent<GaussBlur>();
        Expect((2.65f, 0, Color.Black), (2.15f, 0, Color.White));

        blur._Material = new Material(Shader.Find("Orvalune/Blur")!);
        var shot = Shoot();
        // Pixel 76 lies at 2.65, just past the square's edge at 2.4, where it was black without
        // the material.
        Assert.InRange(shot.GetPixel(76, 50).R, 0.2f, 0.5f);
        Assert.Equal(shot.GetPixel(76, 50).R, shot.GetPixel(50, 76).R, 0.02f);
        Assert.InRange(shot.GetPixel(50, 50).R, 0.95f, 1);
    }
}
