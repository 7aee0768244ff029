/*
 * Runs small visual components in a simulated world and reads back the positions, colours and
 * angles they leave. Where an effect acts over time, the test sets up the component and its input,
 * lets frames pass with Game.Step or Game.Run, and only then asserts. The easing curves are called
 * directly, and the web view talks to a recorder instead of a browser.
 */
namespace Orvalune.UI.Tests;

public sealed class SmallEffectTests : WorldTest
{
    [Fact]
    public void A_tilt_shifts_from_the_way_the_phone_was_held_within_its_range_and_a_tremor_does_not()
    {
        Game.Input.Acceleration = new(0, -0.5f, 0);
        var effect = new SceneObject("Sky").AddComponent<GravityEffect>();
        (effect.rangeWidth, effect.rangeHeight, effect.isReverseX, effect.Transform.LocalPosition) = (30, 60, true, new(1, 2, 3));
        // This frame must run while the phone is still held at (0, -0.5, 0): later tilts are
        // measured from that pose.
        Game.Step();

        Game.Input.Acceleration = new(0.009f, -0.509f, 0);
        Game.Run(1);
        Assert.Equal(new(1, 2, 3), effect.Transform.LocalPosition);

        // Reversed, the tilt on x takes off the whole width, 1 - 30 = -29, while z keeps its 3.
        Game.Input.Acceleration = new(1, 1, 0);
        Game.Run(1);
        Assert.Equal(0, Vector3.Distance(new(-29, 82, 3), effect.Transform.LocalPosition), 1e-3f);
    }

    [Fact]
    public void Grey_reaches_hidden_and_later_graphics_and_gives_way_to_their_own_colours()
    {
        var grey = Ui.Root.SceneObject.AddComponent<GrayscaleController>();
        Graphic[] graphics = [.. "abc".Select(name => Ui.Box($"{name}", default).GetComponent<Image>()!)];
        graphics[0].Color = new(1, 0, 0, 0.5f);
        graphics[1].SceneObject.SetActive(false);

        grey.SetGrayscale(true);
        Assert.All(graphics, graphic => Assert.Equal(new Color(0.5f, 0.5f, 0.5f), graphic.Color));

        // Restoring the colours must cope with a graphic destroyed while it was grey.
        graphics[2].SceneObject.DestroyNow();
        grey.Enabled = false;
        Assert.Equal([new(1, 0, 0, 0.5f), Color.White], graphics[..2].Select(graphic => graphic.Color));
    }

    [Fact]
    public void An_object_spins_until_its_delay_is_over()
    {
        var top = new SceneObject("Top").AddComponent<Rotate>();
        top.SceneObject.AddComponent<DelayDestroy>();

        Game.Run(0.9f);
        // 90 degrees in 0.9 s means a default speed of 100 degrees a second.
        Assert.Equal(90, top.Transform.EulerAngles.Y, 0.1f);
        Game.Run(0.2f);
        Assert.True(top.IsDestroyed);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0.5f, -0.0877f, 1.0877f, 0.96875f)]
    [InlineData(1, 1, 1, 1)]
    public void The_coin_eases_overshoot_and_end_where_they_should(float t, float backIn, float backOut, float expo)
    {
        Assert.Equal(backIn, Tarsel_Hall_EaseFunc.BackEaseIn(t), 1e-4f);
        Assert.Equal(backOut, Tarsel_Hall_EaseFunc.BackEaseOut(t), 1e-4f);
        // Compared exactly: 1 - 2^(-10t) gives 0.96875 at 0.5 but only about 0.999 at 1, so the
        // end has to be a plain 1.
        Assert.Equal(expo, Tarsel_Hall_EaseFunc.ExpoEaseOut(t));
    }

    [Fact]
    public void A_web_view_gets_the_margins_of_its_rectangle_and_is_closed_with_its_object()
    {
        // The view spans y 0 to 720, so a unit is a pixel of a 1280 by 720 screen. The right
        // margin is then 1280 - 900.5 = 379.5 and the top one 720 - 620.5 = 99.5, both cut to
        // whole pixels.
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Transform.Position) = (true, 360, new(640, 360, -10));
        var view = Ui.Box<WebViewBehavior>("Web", new(100.5f, 20.5f, 800, 600));
        var page = new Page();

        view.Init(camera, page);
        view.SceneObject.DestroyNow();

        Assert.Equal(["Web", "100 99 379 20", "True", "Term"], page);
    }

    private sealed class Page : List<string>, IWebView
    {
        public void Init(string name) => Add(name);
        public void Term() => Add("Term");
        public void SetMargins(int left, int top, int right, int bottom) => Add($"{left} {top} {right} {bottom}");
        public void SetVisibility(bool visible) => Add($"{visible}");
        public void LoadURL(string url) => Add(url);
        public void EvaluateJS(string script) => Add(script);
    }
}
