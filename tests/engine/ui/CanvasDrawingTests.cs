/*
 * Builds small canvases and checks which draw calls come out, how often graphics and meshes are
 * rebuilt, and how a canvas is sized. Add places a component in the tree, Draw runs one frame and
 * returns the calls recorded in it, and StreamOf resolves a call's indices into vertices. Each
 * Draw advances the game, so changes made between two calls are seen together in the next. Probe
 * counts its own fills, which makes rebuilds visible, and Fidget causes work in every frame.
 */
namespace Orvalune.Engine.Tests;

public sealed class CanvasDrawingTests : CanvasTest
{
    [Fact]
    public void Neighbours_with_one_texture_and_material_are_one_draw_call()
    {
        Texture a = new(2, 2), b = new(2, 2);
        var images = new[] { a, a, b, b, b, a }.Select(texture => (Add<RawImage>(), texture)).ToList();
        images.ForEach(pair => pair.Item1.Texture = pair.texture);
        // A quad has 6 indices, so two neighbours make 12 and three make 18. The last image has
        // the first texture again but is not joined to it, as that would change the drawing order.
        Assert.Equal([(a, 12), (b, 18), (a, 6)], Draw().Select(item => (item.Texture, item.IndexCount)));

        images[5].Item1.Transform.SetAsFirstSibling();
        images[4].Item1.Material = new Material(Material.Default);
        // The moved image now joins the other two for 18, and the new material splits the three
        // neighbours into 12 and 6.
        Assert.Equal([(a, 18), (b, 12), (b, 6)], Draw().Select(item => (item.Texture, item.IndexCount)));
    }

    [Fact]
    public void A_graphic_may_change_texture_between_its_triangles()
    {
        Texture a = new(2, 2), b = new(2, 2);
        Add<RawImage>().Texture = a;
        Add<Probe>().Pages = [a, b, b];
        // The first page continues the batch of the image before it, so batches are joined across
        // graphics and split inside one.
        Assert.Equal([(a, 12), (b, 12)], Draw().Select(item => (item.Texture, item.IndexCount)));
    }

    [Fact]
    public void Only_a_change_of_shape_rebuilds_a_graphic_and_only_a_change_of_picture_rewrites_the_mesh()
    {
        var probe = Add<Probe>();
        var mesh = Draw()[0].Geometry;
        int version = mesh.Version;

        // Assigning the value it already has must not count as a change.
        probe.Color = Color.White;
        Game.Step(3);
        Assert.Equal((1, version), (probe.Fills, mesh.Version));

        probe.RectTransform.AnchoredPosition = new(10, 0);
        probe.Tint = Color.Black;
        // The corner was at -50, 50 and has moved by 10. Position and tint reach the mesh without
        // another fill.
        Assert.Equal(new UiVertex(new(-40, 50, 0), Color.Black, default), StreamOf(Draw()[0])[0]);
        Assert.Equal(1, probe.Fills);

        (probe.Color, probe.RectTransform.SizeDelta) = (Color.Black, new(5, 5));
        Game.Step();
        // Two changes before one frame cost one fill.
        Assert.Equal(2, probe.Fills);
    }

    [Fact]
    public void What_cannot_be_seen_is_not_drawn()
    {
        // The screen ends 640 from the centre and the image starts at 650. In the masks, the child
        // starts at 51 while the mask ends at 50.
        Add<Image>(x: 700);
        Add<Image>().Color = Color.Clear;
        Add<Image>().Enabled = false;
        Add<Image>(Add<RectMask>(), y: 101);
        Add<Image>(Add<Canvas>()).Canvas!.Enabled = false;
        var faded = Add<CanvasGroup>();
        faded.Alpha = 0;
        Add<Image>(faded);
        Assert.Empty(Draw());

        var mask = Add<Image>().SceneObject.AddComponent<Mask>();
        Add<Image>(mask, x: 101);
        // The mask's own image may still be drawn; only its child, which would test the stencil,
        // has to be missing.
        Assert.DoesNotContain(Draw(), item => item.Stencil.Action == StencilAction.Test);
    }

    [Fact]
    public void Groups_multiply_down_the_tree_and_into_sorted_canvases_unless_one_opts_out()
    {
        var outer = Add<CanvasGroup>();
        var inner = Add<CanvasGroup>(outer);
        (outer.Alpha, inner.Alpha) = (0.5f, 0.4f);
        Add<Image>(inner);
        Add<Image>(Add<Canvas>(inner)).Canvas!.OverrideSorting = true;
        // 0.5 * 0.4 * 255 = 51, and with the parent ignored 0.4 * 255 = 102. The canvas that sorts
        // by itself still takes its alpha from the groups above it.
        Assert.Equal([51, 51], Draw().Select(item => (int)StreamOf(item)[0].Color.A));

        inner.IgnoreParentGroups = true;
        Assert.Equal([102, 102], Draw().Select(item => (int)StreamOf(item)[0].Color.A));
    }

    [Fact]
    public void A_cross_fade_may_ignore_the_time_scale_and_is_finished_by_a_deactivation()
    {
        Image scaled = Add<Image>(), unscaled = Add<Image>();
        Time.TimeScale = 0;
        scaled.CrossFadeAlpha(0, 1);
        unscaled.CrossFadeAlpha(0, 1, ignoreTimeScale: true);
        Game.Run(0.5f);
        Assert.Equal(1, scaled.Tint.A);
        Assert.Equal(0.5f, unscaled.Tint.A, 3);

        unscaled.SceneObject.SetActive(false);
        // Deactivation jumps to the end value instead of leaving the fade at 0.5.
        Assert.Equal(0, unscaled.Tint.A);
    }

    [Fact]
    public void A_graphic_that_another_rebuild_puts_out_of_date_is_rebuilt_in_that_frame_and_a_failure_stops_no_other()
    {
        Probe failing = Add<Probe>(), first = Add<Probe>(), second = Add<Probe>();
        failing.WhileFilling = () => throw new InvalidOperationException("broken");
        // The first probe is already filled when the second marks it as out of date, so it needs a
        // second fill in the same frame. The probe that throws comes before both and must not stop
        // them.
        second.WhileFilling = first.SetVerticesDirty;
        Game.Step();
        Assert.Equal((2, 1), (first.Fills, second.Fills));
        Assert.Contains("broken", Assert.Single(Game.TakeLog()));
    }

    /// <summary>
    /// At 640 by 480, matching the width gives scale 0.5 and a canvas of 1280 by 960; matching the
    /// height gives 2/3 and 960 by 720. Expand takes the smaller scale and Shrink the larger, and
    /// each is given the match value that would lead to the other result, so it must be ignored.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatch.MatchWidthOrHeight, 0, 1280, 960)]
    [InlineData(ScreenMatch.MatchWidthOrHeight, 1, 960, 720)]
    [InlineData(ScreenMatch.Expand, 1, 1280, 960)]
    [InlineData(ScreenMatch.Shrink, 0, 960, 720)]
    public void A_scaled_canvas_follows_the_screen(ScreenMatch match, float height, float expectedWidth, float expectedHeight)
    {
        var scaler = Root.SceneObject.AddComponent<CanvasScaler>();
        (scaler.ScreenMatch, scaler.MatchWidthOrHeight) = (match, height);
        Screen.SetResolution(640, 480, fullScreen: false);
        Game.Step();

        Near(new Vector2(expectedWidth, expectedHeight), Root.RectTransform.Rect.Size);
        Near(Vector3.Zero, Root.RectTransform.GetWorldCorners()[0]);
        Near(new Vector3(640, 480, 0), Root.RectTransform.GetWorldCorners()[2]);
    }

    [Fact]
    public void A_panel_that_is_instantiated_first_and_parented_next_keeps_its_own_rectangle()
    {
        var panel = Template.Instantiate(Add<Canvas>(x: 30, width: 200));
        panel.Transform.SetParent(Root.Transform, keepWorld: false);
        Game.Step();
        Assert.Equal((new(30, 0), new(200, 100)), (panel.RectTransform.AnchoredPosition, panel.RectTransform.Rect.Size));
    }

    [Fact]
    public void A_busy_frame_allocates_nothing()
    {
        var list = Add<VerticalLayoutGroup>(Add<RectMask>());
        var bar = Add<Image>(list);
        bar.SceneObject.AddComponent<Outline>();
        bar.SceneObject.AddComponent<Mask>();
        bar.SceneObject.AddComponent<Fidget>();
        Add<Image>(bar).CrossFadeAlpha(0, 10);
        Assert.Equal(0, Game.SteadyAllocation());
    }

    private sealed class Fidget : UiBehaviour
    {
        protected override void OnFrame()
        {
            // Resizing and toggling the child keep layout, outline, mask and clipping busy in
            // every frame. The object needs a child at index 0.
            RectTransform.SizeDelta += Vector2.One;
            Transform.GetChild(0).SceneObject.SetActive(Time.FrameCount % 2 == 0);
        }
    }

    /// <summary>
    /// Fills goes up before WhileFilling runs, so a fill that throws is counted although it adds no
    /// quads. Each entry in Pages gives one quad.
    /// </summary>
    private sealed class Probe : Graphic
    {
        public int Fills;
        public Texture?[] Pages = [null];
        public Action? WhileFilling;

        protected override void Fill(VertexBuilder builder)
        {
            Fills++;
            WhileFilling?.Invoke();
            foreach (var page in Pages)
            {
                builder.UseTexture(page);
                builder.AddQuad(RectTransform.Rect, Color, default);
            }
        }
    }
}
