/*
 * Checks on real pixels how image effects rework what a camera has drawn: their order, their
 * failures, the area they reach and the filters themselves. The constructor paints the left half
 * of the view red, which gives the tests a sharp edge at x = 0. AddEffect wraps a one-line shader
 * in a Scripted effect, whose OnRenderImage hands on to a delegate that a test may also set
 * itself.
 */
namespace Orvalune.Desktop.Tests;

public sealed class ImageEffectTests : PixelTest
{
    public ImageEffectTests() => Square(Paint(Red), new(-5, 0, 0), side: 10);

    [Fact]
    public void Effects_work_in_turn_on_the_cameras_picture_and_not_on_the_overlays()
    {
        // Red (1, 0, 0) becomes (0, 0, 1) here and (0, 0, 0.5) in the second effect. In the other
        // order red would pass the 0.5 untouched and end as full blue.
        var first = AddEffect("color.gbra");
        AddEffect("color * vec4(1, 1, 0.5, 1)");
        var badge = new SceneObject("Badge").AddComponent<Image>();
        badge.Transform.SetParent(new SceneObject("Canvas").AddComponent<Canvas>().Transform, keepWorld: false);
        (badge.RectTransform.SizeDelta, badge.Color) = (new(10, 10), Red);
        Expect((-3, 0, Blue * 0.5f), (3, 0, Color.Black), (0, 0, Red));
        Assert.Equal(0, Game.SteadyAllocation());

        first.Enabled = false;
        Expect((-3, 0, Red));
    }

    [Fact]
    public void An_effect_that_fails_or_draws_nothing_leaves_the_picture()
    {
        Eye.SceneObject.AddComponent<Scripted>().Draw = (_, _) => throw new InvalidOperationException("No lens.");
        Eye.SceneObject.AddComponent<Scripted>().Draw = (_, _) => { };

        Expect((-3, 0, Red), (3, 0, Color.Black));
        Assert.Contains("No lens.", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void A_camera_that_fails_keeps_neither_the_next_from_drawing_nor_the_frame_from_ending()
    {
        // A width of 1000 screens asks for 100000 by 100 pixels, the size named in the log, and
        // the lower depth puts this camera ahead of Eye.
        var vast = MakeCamera();
        (vast.Rect, vast.Depth) = (new(0, 0, 1000, 1), Eye.Depth - 1);
        AddEffect("color", vast);
        var doomed = new SceneObject("Doomed");
        doomed.Destroy();

        Expect((-3, 0, Red));
        Assert.True(doomed.IsDestroyed);
        Assert.Contains("100000x100", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void An_effect_on_an_inset_that_keeps_the_colours_reworks_what_lies_under_it()
    {
        // The mask of 0 draws no object and the depth-only clear keeps Eye's colours, so the
        // effect gets the upper half of the red picture.
        var inset = MakeCamera();
        (inset.Rect, inset.ClearMode, inset.CullingMask) = (new(0, 0.5f, 1, 0.5f), ClearMode.Depth, 0);
        AddEffect("color.gbra", inset);

        Expect((-3, 3, Blue), (-3, -3, Red), (3, 3, Color.Black));
    }

    [Fact]
    public void The_blur_softens_an_edge_and_the_painterly_filter_removes_a_speck_but_keeps_it()
    {
        var blur = Eye.SceneObject.AddComponent<GaussianBlur>();
        // Column 51 lies just past the edge, so it takes some red from the blur but less than
        // half.
        Assert.InRange(Shoot().GetPixel(Side / 2 + 1, Side / 2).R, 0.15f, 0.5f);
        Expect((-3, 0, Red), (3, 0, Color.Black));

        blur.Enabled = false;
        // A side of 0.1 units is a single pixel, in column 80.
        Square(Paint(Green), new(3.05f, 0.05f, 0), side: 0.1f);
        Eye.SceneObject.AddComponent<Kuwahara>().Radius = 6;
        Expect((-0.05f, 0, Red), (0.05f, 0, Color.Black), (3.05f, 0.05f, Color.Black));
    }

    [Fact]
    public void The_vignette_darkens_the_rim_and_the_lens_pulls_it_in()
    {
        var vignette = Eye.SceneObject.AddComponent<TVVignette>();
        Assert.InRange(Shoot().GetPixel(0, 0).R, 0, 0.3f);
        Expect((-1, 0, Red));

        vignette.Enabled = false;
        // The square starts at x = 3.5, so green at 3.2 means that the lens moved it inwards.
        Square(Paint(Green), new(5, 0, 0), side: 3);
        var lens = Eye.SceneObject.AddComponent<LensDistortionBlur>();
        (lens.Distortion, lens.Scale) = (5, 1);
        Expect((3.2f, 0, Green), (1, 0, Color.Black));
    }

    private Scripted AddEffect(string result, Camera? camera = null)
    {
        var material = new Material(Shader.Parse("Test", $$"""
            uniform sampler2D _MainTex;
            #pragma fragment
            void main() { vec4 color = texture(_MainTex, vUv); fragColor = {{result}}; }
            """));
        var effect = (camera ?? Eye).SceneObject.AddComponent<Scripted>();
        effect.Draw = (source, destination) => Blitter.Blit(source, destination, material);
        return effect;
    }

    private sealed class Scripted : ImageEffect
    {
        /// <summary>
        /// Must be set before the next frame is drawn, since OnRenderImage calls it unchecked.
        /// </summary>
        public Action<RenderTexture, RenderTexture?>? Draw;

        protected override void OnRenderImage(RenderTexture source, RenderTexture? destination) => Draw!(source, destination);
    }
}
