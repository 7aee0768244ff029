/*
 * Checks what the renderer makes of a scene: the order of solids, glass, canvases and cameras,
 * culling, skinning, light, sky, projected shadows, sprites and lines, and the loan of the GL
 * context to another thread. The tests build a small scene from the base class's helpers and
 * compare a few pixels with colours worked out by hand. Eye looks along z from -10, so a smaller z
 * is nearer. Some tests also count draw calls or require that steady frames allocate nothing.
 */
namespace Orvalune.Desktop.Tests;

public sealed class SceneDrawingTests : PixelTest
{
    [Fact]
    public void Solids_hide_by_depth_and_glass_is_blended_from_far_to_near()
    {
        // At x = -2 the far green gives (0, 0.5, 0) over black, and red over that gives (0.5,
        // 0.25, 0). At x = 2 the solid blue hides the green behind it, leaving (0.5, 0, 0.5).
        Square(Paint(Red.WithAlpha(0.5f), StockShaders.UI), new(0, 0, -1), side: 6);
        Square(Paint(Green.WithAlpha(0.5f), StockShaders.UI), new(0, 0, 1), side: 6);
        Square(Paint(Blue), new(2, 0, 0));
        // The sorting order makes this square draw after the blue one, so only the depth test
        // keeps it hidden.
        Square(Paint(Color.White), new(2, 0, 2)).SortingOrder = 1;

        Expect((-2, 0, new(0.5f, 0.25f, 0)), (2, 0, new(0.5f, 0, 0.5f)), (4, 0, Color.Black));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_draw_takes_the_context_back_from_the_warm_up_on_another_thread(bool withCanvas)
    {
        var canvas = withCanvas ? Material.Default.Shader.Passes[0] : null;
        int? warmedOn = null;
        // The loan is not ended here: the first frame has to wait for the work and fetch the
        // context by itself.
        Gl.WarmUpMeanwhile(work => Window.Lend(() =>
        {
            warmedOn = Environment.CurrentManagedThreadId;
            work();
        }), canvas);

        Square(Paint(Red.WithAlpha(0.5f), StockShaders.UI), new(0, 0, -1), side: 6);
        Square(Paint(Blue), new(2, 0, 0));

        Expect((-2, 0, new(0.5f, 0, 0)), (2, 0, new(0.5f, 0, 0.5f)), (4, 0, Color.Black));
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.NotNull(warmedOn));
    }

    [Fact]
    public void Pictures_given_to_the_warm_up_are_uploaded_there_once_and_drawn_from_that_copy()
    {
        var picture = new Texture(2, 2, [Red, Red, Red, Red]);
        Gl.WarmUpMeanwhile(Window.Lend, Material.Default.Shader.Passes[0], [picture]);
        Span<Color32> pixel = stackalloc Color32[1];
        // Reading from the screen needs the context on this thread, so the warm-up is over before
        // the copy is inspected.
        Gl.ReadPixels(null, 0, 0, 1, 1, pixel);

        var copy = Assert.IsType<GlTexture>(((IResident)picture).Copy);
        Assert.Equal(1, copy.Uploads);
        Square(Paint(Color.White, StockShaders.UI), side: 4).Material.MainTexture = picture;
        Expect((0, 0, Red));
        Assert.Equal(1, copy.Uploads);
    }

    [Fact]
    public void The_context_comes_back_from_work_that_fails_and_the_failure_with_it()
    {
        var loan = Window.Lend(() => throw new InvalidOperationException("lost"));

        // The exception from the other thread surfaces when the loan is disposed, and the drawing
        // below shows that the context came back all the same.
        Assert.Equal("lost", Assert.Throws<InvalidOperationException>(loan.Dispose).Message);
        Square(Paint(Blue));
        Expect((0, 0, Blue));
    }

    [Fact]
    public void Sorting_order_outranks_distance_among_renderers_and_camera_canvases()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        (canvas.Mode, canvas.Camera, canvas.SortingOrder) = (CanvasMode.Camera, Eye, 1);
        canvas.SceneObject.AddComponent<Image>().Color = Green;
        Square(Paint(Red, StockShaders.UI), new(-2, 0, 0));
        // This square lies 200 units away yet covers the canvas, because its order of 2 beats the
        // canvas's 1.
        Square(Paint(Blue, StockShaders.UI), new(2, 0, 200)).SortingOrder = 2;

        Expect((-2, 0, Green), (2, 0, Blue));
    }

    [Fact]
    public void Backs_other_layers_and_what_is_out_of_view_are_not_drawn_but_a_mirror_image_is()
    {
        // Half a turn shows the back, which is culled. A negative scale also reverses the winding,
        // but there the front must stay visible.
        Square(Paint(Red), new(-3, 0, 0)).Transform.EulerAngles = new(0, 180, 0);
        Square(Paint(Green)).Transform.LocalScale = new(-1, 1, 1);
        Square(Paint(Blue), new(3, 0, 0)).SceneObject.Layer = 5;
        Square(Paint(Blue), new(7, 0, 0));
        Eye.CullingMask = 1;

        Expect((-3, 0, Color.Black), (0, 0, Green), (3, 0, Color.Black));
        // The turned square still counts, as its faces are dropped only after the call. The masked
        // layer and the square spanning 6 to 8, beyond the view's edge at 5, are never submitted.
        Assert.Equal(2, DrawCallsOfAFrame());
    }

    [Fact]
    public void A_shader_that_draws_both_sides_can_tell_them_apart()
    {
        var sided = new Material(Shader.Parse("Sided", """
            #pragma cull off
            #pragma fragment
            void main() { fragColor = gl_FrontFacing ? vec4(0, 1, 0, 1) : vec4(1, 0, 0, 1); }
            """));
        Square(sided, new(-3, 0, 0)).Transform.EulerAngles = new(0, 180, 0);
        // Mirroring must not swap the sides: gl_FrontFacing has to stay true here.
        Square(sided).Transform.LocalScale = new(-1, 1, 1);
        Square(sided, new(3, 0, 0));

        Expect((-3, 0, Red), (0, 0, Green), (3, 0, Green));
    }

    [Fact]
    public void Cameras_draw_by_depth_into_their_own_rectangles()
    {
        // Eye draws first with red, then this camera fills the right half with blue.
        var inset = MakeCamera();
        (inset.Rect, inset.BackgroundColor, inset.CullingMask) = (new(0.5f, 0, 0.5f, 1), Blue, 0);
        // Clearing only depth keeps the colours below and lets the green square at z = 50 show
        // over the red one at 0.
        var front = MakeCamera();
        (front.ClearMode, front.CullingMask, front.Depth) = (ClearMode.Depth, 1 << 5, 1);
        (Eye.CullingMask, Eye.Depth) = (1, -1);
        Square(Paint(Red), side: 8);
        Square(Paint(Green), new(0, 0, 50)).SceneObject.Layer = 5;

        Expect((-3, 0, Red), (3, 0, Blue), (-0.5f, 0, Green), (0.5f, 0, Green));
    }

    [Fact]
    public void A_perspective_camera_draws_a_point_where_it_says_it_is()
    {
        (Eye.Orthographic, Eye.Transform.Position) = (false, new(3, 4, -9));
        Eye.Transform.LookAt(Vector3.Zero);
        // Viewport coordinates run from 0 to 1; less 0.5 and times 10 they become the units that
        // Expect takes.
        var place = (Eye.WorldToViewportPoint(Square(Paint(Red), new(-3, 2, 1), side: 0.8f).Transform.Position)
            - new Vector3(0.5f)) * 10;

        Expect((place.X, place.Y, Red), (place.X + 1, place.Y, Color.Black));
    }

    [Fact]
    public void Each_submesh_has_its_material_and_a_changed_mesh_shows_at_once()
    {
        var square = Square(null, side: 8);
        var mesh = square.GetComponent<MeshHolder>()!.Mesh!;
        // The square's four corners are split along a diagonal into two submeshes, one for each
        // material.
        mesh.SetIndices([0, 1, 2], 0);
        mesh.SetIndices([2, 3, 0], 1);
        square.SharedMaterials = [Paint(Red), Paint(Color.White)];
        Expect((-2, 2, Red), (2, -2, Color.White));

        mesh.Colors = [Green, Green, Green, Green];
        Expect((2, -2, Green));

        // The second submesh still refers to vertex 3, which is now gone. Two frames are drawn,
        // but the error may be logged only once.
        mesh.Positions = mesh.Positions[..3];
        Game.Step(2);
        Assert.Contains("more than its 3 vertices", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void A_skin_follows_its_bones_even_when_its_own_object_is_out_of_view()
    {
        var stalk = Shapes.Stalk(bones: 4);
        stalk.SharedMaterial = Paint(Green);
        Expect((0, 3.5f, Green), (-2.5f, 1, Color.Black));

        // The bone turns about (0, 1), which carries the tip from (0, 3.5) to (-2.5, 1).
        stalk.Bones[1]!.LocalEulerAngles = new(0, 0, 90);
        Expect((0, 3.5f, Color.Black), (-2.5f, 1, Green), (0, 0.1f, Green));

        stalk.Transform.Position = new(100, 0, 0);
        // Set after the object has moved, so that this world position holds whatever the bone's
        // parent is. The tip goes down by 3 to y = -2.
        stalk.Bones[0]!.Position = new(0, -3, 0);
        Expect((-2.5f, -2, Green));
        Assert.Equal(0, Game.SteadyAllocation());
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(2, 0.857f)]
    [InlineData(1, 0)]
    public void Quality_decides_how_many_bones_move_a_vertex(int weights, float expectedX)
    {
        var skin = Shapes.Stalk(bones: 4);
        (skin.SharedMaterial, skin.SharedMesh) = (Paint(Green), Shapes.Square(side: 0.6f));
        // The bones stand at x = 0, 2, 4 and 6. All four give 0.6 + 0.8 + 0.6 = 2; the two
        // strongest, scaled back to a sum of 1, give 0.3 * 2 / 0.7 = 0.857; the strongest alone
        // gives 0.
        skin.SharedMesh.BoneWeights = [.. Enumerable.Repeat(new BoneWeight(0, 1, 2, 3, 0.4f, 0.3f, 0.2f, 0.1f), 4)];
        skin.SharedMesh.BindPoses = [.. Enumerable.Repeat(Matrix4x4.Identity, 4)];
        foreach (var (i, bone) in skin.Bones.Index())
            bone!.Position = new(2 * i, 0, 0);

        Quality.SkinWeights = weights;

        Expect((expectedX, 0, Green));
    }

    [Fact]
    public void A_surface_is_lit_by_its_angle_to_the_light_unless_it_has_a_lightmap()
    {
        var square = Square(null);
        Expect((0, 0, Color.White));

        Lighting.Ambient = new(0, 0, 0.25f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        (sun.Color, sun.Transform.EulerAngles) = (Red, new(60, 0, 0));
        // The light meets the surface at 60 degrees from its normal, and cos 60 = 0.5 of the red
        // is added to the ambient blue.
        Expect((0, 0, new(0.5f, 0, 0.25f)));

        var baked = new Texture(2, 1, [Color.Black, Green * 0.5f]) { FilterMode = FilterMode.Point };
        Lighting.Lightmaps = [new Lightmap { ColorMap = baked }];
        (square.LightmapIndex, square.LightmapScaleOffset) = (0, new(0.5f, 1, 0.5f, 0));
        // The scale and offset map u = 0.25 to 0.625, the green texel; unmapped it would hit the
        // black one. Stored at half strength, the green shows in full, and neither sun nor ambient
        // light is added.
        Expect((-0.5f, 0, Green));

        Lighting.Lightmaps = null;
        Expect((0, 0, new(0.5f, 0, 0.25f)));
    }

    [Fact]
    public void The_sky_lies_behind_everything_and_turns_with_the_camera()
    {
        Lighting.Skybox = new Material(Shader.Find(StockShaders.Skybox)!);
        Lighting.Skybox.SetColor("_Zenith", Blue);
        // Even at z = 900 a solid must cover the sky, and the blended green must not be painted
        // over by it.
        Square(Paint(Red), new(3, 0, 900));
        Square(Paint(Green, StockShaders.UI), new(-3, 0, 0));
        Expect((0, -1, Color.White), (3, 0, Red), (-3, 0, Green));

        Eye.Transform.EulerAngles = new(-90, 0, 0);
        Expect((0, 0, Blue));
    }

    [Fact]
    public void A_projector_casts_the_silhouettes_that_its_camera_draws_on_the_layers_it_does_not_ignore()
    {
        Square(Paint(Color.White), new(0, 0, 4), side: 10).SceneObject.Layer = 5;
        Square(Paint(Red), new(0, 2, 0));
        Square(Paint(Green, StockShaders.LitTransparent), new(0, -2, 0));

        var sun = MakeCamera();
        // The light runs along (1, 0, 1), so an object at z = 0 throws its shadow 4 units to the
        // right on the wall at z = 4.
        sun.Transform.Position = new(-8, 0, -8);
        sun.Transform.LookAt(Vector3.Zero);
        (sun.TargetTexture, sun.BackgroundColor, sun.CullingMask, sun.Depth) = (new RenderTexture(64, 64, 0), Color.Clear, 1, -1);
        // The replacement goes by the RenderType tag, which is why the transparent green square
        // leaves no shadow at (4, -2).
        sun.SetReplacementShader(Shader.Find(StockShaders.Silhouette), "RenderType");
        var projector = sun.SceneObject.AddComponent<Projector>();
        (projector.Orthographic, projector.OrthographicSize, projector.IgnoreLayers) = (true, sun.OrthographicSize, 1);
        // The projector reads what the sun camera drew, so that camera has a depth of -1 to come
        // before Eye. Layer 0 is ignored, which keeps the red square from shadowing itself.
        projector.Material.SetTexture("_ShadowTex", sun.TargetTexture);

        Expect((4, 2, Grey), (0, 2, Red), (4, -2, Color.White), (-4, 2, Color.White));
        Assert.Equal(0, Game.SteadyAllocation());
    }

    [Fact]
    public void Sprites_that_share_a_texture_are_one_draw_call()
    {
        var picture = new Texture(2, 1, [Red, Color.White]) { FilterMode = FilterMode.Point };
        foreach (int y in new[] { -2, 2 })
        {
            var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
            // At half a pixel per unit the sprite is 4 by 2 units and reaches right from its
            // pivot. Flipped, it reaches left, with red still next to the pivot.
            sprite.Sprite = new Sprite(picture, new(0, 0, 2, 1), new(0, 0.5f), pixelsPerUnit: 0.5f);
            (sprite.Transform.Position, sprite.FlipX, sprite.Color) = (new(0, y, 0), y > 0, y > 0 ? Color.White : Grey);
        }

        Expect((1, -2, Red * 0.5f), (3, -2, Grey), (-1, 2, Red), (-3, 2, Color.White), (1, 2, Color.Black));
        // Flip and colour differ between the two sprites, and still they have to share a batch.
        Assert.Equal(1, DrawCallsOfAFrame());
    }

    [Fact]
    public void A_line_keeps_its_width_around_a_corner()
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        (line.Positions, line.StartColor, line.EndColor) = ([new(-3, 0, 0), new(0, 0, 0), new(0, 3, 0)], Red, Red);
        line.Transform.Position = new(0, -4, 0);
        // The line is 1 wide, so 0.35 is inside and 0.65 outside. The point (0.35, -0.4) lies in
        // the outer corner, which a plain pair of strips would leave open.
        Expect((-2, 0.35f, Red), (0.35f, -0.4f, Red), (-0.4f, 2, Red), (-2, 0.65f, Color.Black));
        Assert.Equal(0, Game.SteadyAllocation());

        // Until now the points were world positions and the object's place was ignored; from here
        // on it shifts the line down by 4.
        line.UseWorldSpace = false;
        Expect((-2, 0, Color.Black), (-2, -4, Red));
    }
}
