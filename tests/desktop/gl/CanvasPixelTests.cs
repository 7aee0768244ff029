/*
 * Draws canvases through the real renderer and compares single pixels with expected colours. Box
 * builds nested coloured squares, placed relative to their parent's centre, and Expect takes
 * points in the same units with the origin in the middle. Sample points are chosen so that a wrong
 * mask, clip or order gives another colour.
 */
namespace Orvalune.Desktop.Tests;

/// <summary>The canvas is scaled so that its units are those of the camera.</summary>
public sealed class CanvasPixelTests : PixelTest
{
    private static readonly Color Black = Color.Black;

    private readonly Canvas _canvas;

    public CanvasPixelTests()
    {
        _canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new(10, 10);
    }

    [Theory]
    [InlineData(CanvasMode.Overlay)]
    [InlineData(CanvasMode.Camera)]
    public void Masks_nest_take_the_shape_of_their_picture_and_leave_no_trace(CanvasMode mode)
    {
        (_canvas.Camera, _canvas.Mode) = (Eye, mode);
        var outer = Box(_canvas, Grey, side: 8);
        outer.Texture = new Texture(2, 2, [Color.White, Color.White, Color.White, Color.Clear]) { FilterMode = FilterMode.Point };
        var mask = outer.SceneObject.AddComponent<Mask>();
        var inner = Box(outer, Blue, x: 3, side: 4);
        inner.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Box(inner, Red, side: 20);
        Box(outer, Green, x: -4, side: 2);
        Box(_canvas, Blue, y: 4, side: 2);

        // Outer reaches from -4 to 4 and its clear pixel is the top right quarter, so (2, 1) is
        // cut although inner covers it. Inner hides its own blue but still clips the red. The blue
        // box drawn last lies outside both masks and must be untouched by them.
        Expect((2, -1, Red), (2, 1, Black), (4.5f, -1, Black), (2, -3, Grey), (-3.5f, 0, Green), (-4.5f, 0, Black),
            (0.5f, 4.5f, Blue));

        // The tint hides the grey but not the mask: the shape comes from the picture's own alpha.
        outer.Tint = Color.Clear;
        Expect((2, -1, Red), (2, -3, Black));

        mask.Enabled = false;
        Expect((2, 1, Red), (-4.5f, 0, Green));
    }

    [Theory]
    [InlineData(CanvasMode.Overlay)]
    [InlineData(CanvasMode.Camera)]
    public void Rect_masks_intersect_and_a_canvas_with_its_own_sorting_escapes_them(CanvasMode mode)
    {
        (_canvas.Camera, _canvas.Mode) = (Eye, mode);
        var outer = Box(_canvas, Grey, side: 6).SceneObject.AddComponent<RectMask>();
        var inner = Box(outer, Blue, x: 3, side: 4).SceneObject.AddComponent<RectMask>();
        var panel = Box(inner, Red, side: 20).SceneObject.AddComponent<Canvas>();
        // The two masks share x 1 to 3 and y -2 to 2; points 0.05 to either side of an edge catch
        // a shift of a pixel.
        Expect((1.05f, 0, Red), (0.95f, 0, Grey), (2.95f, 1.95f, Red), (3.05f, 0, Black), (2, 2.05f, Grey));

        panel.OverrideSorting = true;
        Expect((-4, 4, Red));
    }

    [Fact]
    public void A_rect_mask_turns_with_a_canvas_in_the_world()
    {
        _canvas.Mode = CanvasMode.World;
        _canvas.Transform.SetPositionAndRotation(Vector3.Zero, Rotations.FromEuler(new(0, 0, 45)));
        Box(Box(_canvas, Grey, side: 4).SceneObject.AddComponent<RectMask>(), Red, side: 20);
        // Turned by 45 degrees, the square reaches 2.83 along the axes but only 1.41 in x and y on
        // the diagonal, so an unturned mask would swap these results.
        Expect((2.4f, 0, Red), (1.8f, 1.8f, Black));
    }

    [Fact]
    public void Canvases_sort_by_order_among_themselves_and_among_what_their_camera_sees()
    {
        (_canvas.Camera, _canvas.Mode) = (Eye, CanvasMode.Camera);
        var panel = Box(_canvas, Red, side: 4).SceneObject.AddComponent<Canvas>();
        Box(_canvas, Green, side: 6);
        Expect((0, 0, Green));

        (panel.OverrideSorting, panel.SortingOrder) = (true, 2);
        var effect = Square(Paint(Blue, StockShaders.UI), new(2, 0, 0));
        effect.SortingOrder = 1;
        Expect((1.5f, 0, Red), (2.5f, 0, Blue), (-2.5f, 0, Green));

        // Below the canvas's own order of 0, the panel goes behind the green that it was drawn
        // over before.
        panel.SortingOrder = -1;
        Expect((0, 0, Green), (1.5f, 0, Blue));

        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        overlay.SortingOrder = -100;
        Box(overlay, Color.White.WithAlpha(0.5f), side: Side);
        // An overlay lies above what the camera draws even at order -100: half white over green
        // gives (0.5, 1, 0.5).
        Expect((0, 0, new Color(0.5f, 1, 0.5f)));
    }

    private static RawImage Box(Component parent, Color color, float side, float x = 0, float y = 0)
    {
        var box = new SceneObject("Box").AddComponent<RawImage>();
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        (box.Color, box.RectTransform.AnchoredPosition, box.RectTransform.SizeDelta) = (color, new(x, y), new(side));
        return box;
    }
}
