/*
 * Runs Text components on a canvas through whole frames and checks their quads, the glyph atlas
 * behind them and the cost of a frame. Label makes a text, Game.Step lets it build its geometry,
 * and Texels then reads the atlas pixels that a character's quad points at. Geometry and atlas may
 * both change in a step, so Texels has to be called anew after each one. Several tests put two
 * texts on one atlas to see what one does to the other.
 */
namespace Orvalune.Engine.Tests;

public sealed class TextTests : EngineTest
{
    private readonly Canvas _canvas;

    public TextTests() => _canvas = Make("canvas").AddComponent<Canvas>();

    /// <summary>
    /// Overflow keeps lines from being dropped for lack of height, so the rectangle's size does not
    /// matter unless a test sets Truncate.
    /// </summary>
    private Text Label(string content, int size = 24)
    {
        var text = Make("label", _canvas.SceneObject).AddComponent<Text>();
        (text.Content, text.FontSize, text.VerticalOverflow) = (content, size, VerticalOverflow.Overflow);
        return text;
    }

    /// <summary>The texels under the quad of one character.</summary>
    private static Color32[] Texels(Text text, int index)
    {
        var texture = text.Font.Texture;
        // Vertices 3 and 1 of a quad are its lowest and highest corners in the atlas. Both axes
        // are scaled by Width, which relies on a square atlas.
        Vector2 min = text.Geometry.Vertices[index * 4 + 3].Uv * texture.Width;
        Vector2 max = text.Geometry.Vertices[index * 4 + 1].Uv * texture.Width;
        return [.. from y in Enumerable.Range((int)min.Y, (int)(max.Y - min.Y))
                   from x in Enumerable.Range((int)min.X, (int)(max.X - min.X))
                   select (Color32)texture.GetPixel(x, y)];
    }

    /// <summary>
    /// Ranges that do not overlap give glyphs the atlas has not been asked for before, such as 0 to
    /// 59 and then 60 to 119.
    /// </summary>
    private static string Ideographs(int first, int count) =>
        string.Concat(Enumerable.Range(0x4E00 + first, count).Select(code => (char)code));

    [Fact]
    public void Every_script_has_glyphs_of_its_own_and_every_unit_has_a_quad()
    {
        var text = Label("A 中<b>ก\uE123");
        Game.Step();

        // The eight units are A, the space, 中, the three of the tag, ก and U+E123. Tag units have
        // quads too, so an index into the string is also an index into the quads.
        Assert.Equal(8 * 4, text.Geometry.VertexCount);
        Assert.Empty(Texels(text, 1));
        Assert.All([0, 2, 6], index => Assert.Contains(Texels(text, index), texel => texel.A > 200));
        // U+10FFFD is a private-use code point that stands for a missing glyph here; a letter with
        // equal metrics would have no glyph of its own.
        Assert.All(['A', '中', 'ก'], code => Assert.NotEqual(text.Font.Measure(0x10FFFD, 0), text.Font.Measure(code, 0)));
    }

    [Fact]
    public void A_scaled_canvas_gets_a_texel_for_each_pixel_and_the_same_lines()
    {
        var text = Label("Wrapped all the same");
        Game.Step();
        var lines = text.Generator.Lines.ToArray();
        var scaler = _canvas.SceneObject.AddComponent<CanvasScaler>();
        (scaler.Mode, scaler.ScaleFactor) = (ScaleMode.ConstantPixelSize, 2.5f);
        Game.Step();

        var size = text.Geometry.Vertices[1].Position - text.Geometry.Vertices[3].Position;
        // At scale 2.5 each square unit of the quad needs 2.5 * 2.5 = 6.25 texels.
        Assert.Equal(size.X * size.Y * 2.5f * 2.5f, Texels(text, 0).Length, 0.1f);
        Assert.Equal(lines, text.Generator.Lines.ToArray());
    }

    [Fact]
    public void A_text_keeps_its_glyphs_when_others_make_the_atlas_grow_or_start_afresh()
    {
        var steady = Label("Q");
        var restless = Label("", 150);
        Game.Step();
        var before = Texels(steady, 0);

        for (int round = 0; round < 8; round++)
        {
            restless.Content = Ideographs(round * 60, 60);
            Game.Step();
            // The glyph may have moved within the atlas, so the pixels are compared and not the
            // coordinates.
            Assert.Equal(before, Texels(steady, 0));
            Game.Step(5);
        }
        // The lower bound proves that the atlas did change under the steady text; without it the
        // loop could pass with nothing having moved.
        Assert.InRange(steady.Font.Version, 3, 8);
    }

    [Fact]
    public void More_text_than_the_atlas_can_hold_is_drawn_coarser_and_then_left_alone()
    {
        var steady = Label("Q");
        var flood = Label($"<size=999999>{Ideographs(0, 400)}");
        Game.Step();
        int version = steady.Font.Version;
        Game.Step(10);

        // An unchanged version after ten more frames shows that the atlas has settled and is not
        // refilled every frame for glyphs that cannot fit.
        Assert.Equal((version, 2048), (steady.Font.Version, steady.Font.Texture.Width));
        Assert.Contains(Texels(steady, 0), texel => texel.A > 200);
        Assert.Contains(Texels(flood, flood.Content.Length - 1), texel => texel.A > 200);
    }

    [Fact]
    public void A_fitter_gives_a_text_just_the_room_that_it_needs()
    {
        var text = Label("Two words\nand more");
        var fitter = text.SceneObject.AddComponent<ContentFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        text.VerticalOverflow = VerticalOverflow.Truncate;
        Game.Step();

        // Truncate would hide the second line in too low a rectangle, so two visible lines show
        // that there is enough room, and the equal size below that there is no more than enough.
        Assert.Equal((2, 2), (text.Generator.Lines.Length, text.Generator.VisibleLineCount));
        Near(text.Generator.Extent, text.RectTransform.Rect.Size);
    }

    [Fact]
    public void Neither_an_unchanged_text_nor_a_fading_one_allocates()
    {
        var (still, fading) = (Label("Still 中文"), Label("<color=red>Fading</color>"));
        Assert.Equal(0, Game.SteadyAllocation());

        // The first fade may fill caches that other tests in this process have filled already.
        fading.Color = Color.White.WithAlpha(0.6f);
        Game.Step();
        int built = still.GeometryVersion;
        long before = GC.GetAllocatedBytesForCurrentThread();
        fading.Color = Color.White.WithAlpha(0.2f);
        Game.Step();
        // The other text must keep its geometry version, since only the fading one has changed.
        Assert.Equal((0, built), (GC.GetAllocatedBytesForCurrentThread() - before, still.GeometryVersion));
        // The opening tag is 11 units long, so quad 11 belongs to the F. Its red comes from the
        // tag and its alpha from the component: 0.2 * 255 = 51.
        Assert.Equal(new Color32(255, 0, 0, 51), fading.Geometry.Vertices[11 * 4].Color);
    }

    [Fact]
    public void A_font_from_a_file_falls_back_for_what_it_lacks_and_may_be_destroyed_under_a_text()
    {
        Assert.Null(Font.FromBytes([1, 2, 3]));
        // The test relies on this family being installed on the machine.
        using var outlines = SkiaSharp.SKFontManager.Default.MatchFamily("Liberation Mono");
        using var file = SkiaSharp.SKData.Create(outlines.OpenStream());
        var text = Label("i中");
        var font = text.Font = Font.FromBytes(file.ToArray())!;
        Game.Step();
        // Equal advances for W and i show that the fixed-width font is in use; 中 must measure as
        // in the built-in font, which supplies it.
        Assert.Equal(font.Measure('W', 0).Advance, font.Measure('i', 0).Advance);
        Assert.Equal(Font.BuiltIn.Measure('中', 0), font.Measure('中', 0));

        font.DestroyNow();
        Game.Step();
        // The text still refers to the destroyed font, and must draw from the built-in one from
        // the next frame on.
        Assert.Same(Font.BuiltIn.Texture, text.MainTexture);
        Assert.Contains(Texels(text, 1), texel => texel.A > 200);
    }
}
