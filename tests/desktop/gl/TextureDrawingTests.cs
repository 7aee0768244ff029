/*
 * Checks textures from both ends: pictures drawn on a surface, and render textures that cameras or
 * Blitter fill and that are then shown or read back. Most tests put the texture on a square before
 * Eye and compare pixels, and some read the texture itself as well. Studio cameras stand at x =
 * 100, out of Eye's sight, and have a depth of -1 so that their picture is ready when Eye shows
 * it.
 */
namespace Orvalune.Desktop.Tests;

public sealed class TextureDrawingTests : PixelTest
{
    [Fact]
    public void A_texture_is_drawn_upright_and_follows_its_changes()
    {
        // Row 0 is the bottom one. On a square of 8 units each texel is 2 high, so y = -3 shows
        // row 0 and y = 3 shows row 3.
        var picture = new Texture(1, 4, [Red, Red, Red, Green]) { FilterMode = FilterMode.Point };
        var material = Square(Paint(Color.White), side: 8).Material;
        material.MainTexture = picture;
        Expect((0, -3, Red), (0, 3, Green));

        picture.SetPixel(0, 0, Blue);
        Expect((0, -3, Blue), (0, -1, Red), (0, 3, Green));

        (picture.WrapMode, material.MainTextureOffset) = (WrapMode.Repeat, new(0, 0.25f));
        // The top row's v of 0.875 moves to 1.125 and wraps to 0.125, the blue bottom row.
        Expect((0, 3, Blue));

        // The new picture is 3 by 3, so the stored texture must change its size and not just its
        // contents.
        picture.LoadImage(new Texture(3, 3, [.. Enumerable.Repeat<Color32>(Grey, 9)]).EncodeToPng());
        Expect((0, 3, Grey));

        // A material whose texture is gone draws as if it were white.
        picture.DestroyNow();
        Expect((0, 3, Color.White));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1024)]
    public void A_scaled_picture_has_no_dark_fringe(int size)
    {
        // White specks among untouched texels on a white background must stay white. Filtering
        // that let the colour of clear texels in would darken the result, both enlarged from 4
        // texels and reduced through mipmaps from 1024.
        var speckled = new Texture(size, size) { Mipmaps = true };
        for (int i = 0; i < size * size; i += 7)
            speckled.Edit()[i] = Color32.White;
        Eye.BackgroundColor = Color.White;
        Square(Paint(Color.White, StockShaders.UI), side: 8).Material.MainTexture = speckled;

        Assert.All(Shoot().Pixels.ToArray(), pixel => Assert.InRange(pixel.R, 253, 255));
    }

    [Fact]
    public void A_camera_draws_into_a_texture_that_can_be_shown_and_read()
    {
        var studio = MakeCamera();
        (studio.TargetTexture, studio.Transform.Position, studio.Depth) = (new RenderTexture(20, 20), new(100, 0, -10), -1);
        studio.BackgroundColor = Color.Clear;
        Square(Paint(Red), new(102.5f, 2.5f, 0), side: 5);
        // Drawn later but lying further back, the green square stays hidden only if the render
        // texture has a depth buffer.
        Square(Paint(Green), new(102.5f, 2.5f, 1), side: 5).SortingOrder = 1;
        Eye.BackgroundColor = Blue;
        Square(Paint(Color.White, StockShaders.UI), side: 4).Material.MainTexture = studio.TargetTexture;

        Expect((1, 1, Red), (1, -1, Blue), (3, 3, Blue));
        // With 2 pixels to a unit, the red square fills the upper right quarter, from pixel 10 on;
        // below it the clear background has kept its zero alpha.
        Assert.Equal([Red, Color.Clear], [studio.TargetTexture.GetPixel(15, 15), studio.TargetTexture.GetPixel(15, 5)]);
    }

    [Fact]
    public void Edges_drawn_with_several_samples_are_smoothed_shown_and_read_and_filtered_as_asked()
    {
        var studio = MakeCamera();
        var target = new RenderTexture(10, 10, antiAliasing: 2) { FilterMode = FilterMode.Point };
        (studio.TargetTexture, studio.Transform.Position, studio.Depth) = (target, new(100, 0, -10), -1);
        // The tilt makes edges cut through pixels, which gives the mixed values that IsEdge looks
        // for.
        Square(Paint(Red), new(100, 0, 0), side: 6).Transform.EulerAngles = new(0, 0, 30);
        Square(Paint(Color.White, StockShaders.UI), side: 10).Material.MainTexture = target;

        // The square of 10 units covers the screen, so each texel is 10 by 10 of its pixels.
        bool IsEdge(Color pixel) => pixel.R is > 0.1f and < 0.9f;
        // Compares each pixel of a row with the middle of its block of 10, so x = 37 is held
        // against 35. Point filtering passes, bilinear does not.
        bool Blocky(Texture shot) => Enumerable.Range(0, Side).All(x => shot.GetPixel(x, 55) == shot.GetPixel(x / 10 * 10 + 5, 55));
        var shot = Shoot();
        Assert.Equal(Red, shot.GetPixel(50, 50));
        Assert.Contains(shot.Pixels.ToArray(), pixel => IsEdge(pixel));
        Assert.Contains(target.Pixels.ToArray(), pixel => IsEdge(pixel));
        Assert.True(Blocky(shot));

        target.FilterMode = FilterMode.Bilinear;
        Assert.False(Blocky(Shoot()));
        Assert.Empty(Game.TakeLog());
    }

    [Fact]
    public void A_render_texture_first_met_as_a_later_texture_of_a_material_leaves_the_earlier_ones_in_place()
    {
        var material = new Material(Shader.Parse("Two", """
            uniform sampler2D _MainTex;
            uniform sampler2D _Shadow;
            #pragma fragment
            void main() { fragColor = vec4(texture(_MainTex, vUv).rgb + texture(_Shadow, vUv).a, 1.0); }
            """)) { MainTexture = new Texture(1, 1, [Red]) };
        // The texture is first set up while the material is being bound, and that must not
        // displace _MainTex. Its alpha is 0, so the sum stays red.
        material.SetTexture("_Shadow", new RenderTexture(4, 4, depthBits: 0, antiAliasing: 2));
        Square(material);

        Expect((0, 0, Red));
    }

    [Theory]
    [InlineData(RenderTextureFormat.Rgba8, 0.6f, 0.3f, 0.9f, 0.4f)]
    [InlineData(RenderTextureFormat.Rgb5A1, 0.6f, 0.3f, 0.9f, 0)]
    [InlineData(RenderTextureFormat.Rgb10A2, 0.6f, 0.3f, 0.9f, 1 / 3f)]
    [InlineData(RenderTextureFormat.Rg8, 0.6f, 0.3f, 0, 1)]
    [InlineData(RenderTextureFormat.R8, 0.6f, 0, 0, 1)]
    public void A_render_texture_keeps_what_its_format_holds(RenderTextureFormat format, float r, float g, float b, float a)
    {
        var target = new RenderTexture(4, 4, depthBits: 0, format);
        Blitter.Clear(target, new(0.6f, 0.3f, 0.9f, 0.4f));

        // An alpha of 0.4 rounds to 0 in one bit and to 1/3 in two. Missing colours read as 0 and
        // a missing alpha as 1.
        var kept = target.GetPixel(1, 1);
        Assert.True((kept - new Color(r, g, b, a)).AsVector().Length() < 0.04f, $"It kept {kept}.");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(45)]
    public void A_rect_mask_clips_whichever_way_its_canvas_is_turned(float angle)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        var window = canvas.SceneObject.AddComponent<RectMask>().RectTransform;
        (window.SizeDelta, window.Position, window.EulerAngles) = (new(4, 4), Vector3.Zero, new(0, 0, angle));
        window.LocalScale = Vector3.One;
        new SceneObject("Picture").AddComponent<Image>().Transform.SetParent(window, keepWorld: false);

        // Upright, the window reaches 2 each way. Turned by 45 degrees it reaches 2.83 along the
        // axes, so 2.4 falls inside, while (1.8, 1.8) falls outside because 3.6 exceeds 2.83.
        Expect((0, 0, Color.White), (1.8f, 1.8f, angle == 0 ? Color.White : Color.Black),
            (2.4f, 0, angle == 0 ? Color.Black : Color.White));
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_named_once_and_the_frame_goes_on()
    {
        var broken = Shader.Parse("Sea/Ripple",
            "uniform float _A = 1;\n#pragma fragment\nvoid main()\n{ fragColor = nonsense; }");
        Square(new Material(broken), new(-2, 0, 0));
        Square(Paint(Green), new(2, 0, 0));

        Expect((-2, 0, Color.White), (2, 0, Green));
        // A second frame, to show that the message is not repeated.
        Game.Step();
        // The faulty statement is on the fourth line of the source as written, so the reported
        // number must not count lines added before it. The dot allows for the driver's own
        // punctuation.
        Assert.Matches(@"^Shader 'Sea/Ripple' does not compile: 0.4\D.*nonsense", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void Every_stock_shader_compiles()
    {
        string[] resources = [.. typeof(Shader).Assembly.GetManifestResourceNames().Where(name => name.EndsWith(".glsl"))];
        // Each shader is put on a plain square and on a skinned stalk, so both variants have to
        // compile; hence at least two draw calls for each.
        foreach (string resource in resources)
            Shapes.Stalk(bones: 1).SharedMaterial =
                Square(Paint(Red, resource["shaders/".Length..^".glsl".Length])).SharedMaterial;

        // Without this check an empty list would let the test pass unnoticed.
        Assert.NotEmpty(resources);
        Assert.True(DrawCallsOfAFrame() >= 2 * resources.Length);
        Assert.Empty(Game.TakeLog());
    }
}
