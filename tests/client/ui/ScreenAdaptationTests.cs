/*
 * Checks the components that react to the screen: scaling to its shape, keeping clear of its
 * edges, setting sorting orders and fixing the orientation. Most are added bare through Add and do
 * their work as the game steps, so a test sets their fields first, then steps, then reads
 * transforms, canvases or Screen. What they report to scripts is caught in the NotificationToLua
 * callbacks.
 */
using Orvalune.Host;

namespace Orvalune.UI.Tests;

public sealed class ScreenAdaptationTests : WorldTest
{
    /// <summary>
    /// The background grows by how much wider the screen is than 1136 by 640: 1791 / 828 = 2.163,
    /// over 1.775, is 1.2186. The node grows on screens narrower than 16:9: 1.7778 / 1.3333 =
    /// 1.3333. The match is 1 from 16:9 upwards and 0 below. The inset starts between widths 1791
    /// and 1792 at a height of 828.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 1, 1.001565f, 0, 0)]
    [InlineData(1920, 1080, 1.001565f, 1, 0, 1)]
    [InlineData(2048, 1536, 1.109375f, 1.333333f, 0, 0)]
    [InlineData(1791, 828, 1.218616f, 1, 0, 1)]
    [InlineData(1792, 828, 1.219297f, 1, 139.13043f, 1)]
    public void Objects_follow_a_resize(int width, int height, float background, float node, float inset, float match)
    {
        var (cover, grown, safe) = (Add<ScreenScaleFactor>(), Add<ScaleNode2Canva>(), Add<AdaptScreenListener>());
        // Shows that the factor multiplies the object's own scale. That scale has to be
        // remembered, since after the stop at 3000 by 1000 the result must still be 2 times the
        // new factor.
        cover.Transform.LocalScale = new(2);
        List<float> reported = [];
        NotificationToLua.OnAdaptScreenListener = reported.Add;
        Screen.SetResolution(3000, 1000, fullScreen: false);
        Game.Step();

        var scaler = Add<CanvasScalerManager>().SceneObject.AddComponent<CanvasScaler>();
        Screen.SetResolution(width, height, fullScreen: false);
        Game.Step(3);
        Assert.Equal(2 * background, cover.Transform.LocalScale.Z, 1e-4f);
        Assert.Equal(node, grown.Transform.LocalScale.X, 1e-4f);
        Assert.Equal([139.13043f, inset], reported);
        // The inset is taken off the width only; the height keeps its 100.
        Assert.Equal(new Vector2(-inset, 100), safe.RequireComponent<RectTransform>().SizeDelta);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void Particles_shrink_on_a_narrow_screen_and_only_one_scaler_follows_a_resize()
    {
        Transform Scaled<T>() where T : Component, new()
        {
            var (holder, sparks) = (new SceneObject("Holder"), Add<ParticleSystem>().Transform);
            sparks.SetParent(holder.Transform);
            sparks.LocalScale = new(2);
            // An inactive particle system has to be found and scaled as well.
            sparks.SceneObject.SetActive(false);
            holder.AddComponent<T>();
            return sparks;
        }

        Screen.SetResolution(2048, 1536, fullScreen: false);
        var (following, once) = (Scaled<UIParticleScale>(), Scaled<Jexlo_UIParticleScale>());
        // Scaled returns the particles, so only they are destroyed, while their holder and its
        // scaler live on and must cope with the lost child during the steps below.
        Scaled<UIParticleScale>().SceneObject.DestroyNow();
        Game.Step();
        // 4:3 over 1136:640 is 0.75117, whereas the other scaler measures against 16:9 and gets
        // 0.75.
        Assert.Equal(2 * 0.7511737f, following.LocalScale.X, 1e-5f);

        Screen.SetResolution(1920, 1080, fullScreen: false);
        Game.Step();
        // At 16:9 the first goes back to its full scale, since it never grows beyond it, and the
        // second keeps what it got at the start.
        Assert.Equal(2, following.LocalScale.X);
        Assert.Equal(2 * 0.75f, once.LocalScale.X, 1e-5f);
    }

    /// <summary>
    /// An object without a canvas is given one that overrides sorting, together with a raycaster. A
    /// canvas already there only gets the order.
    /// </summary>
    [Fact]
    public void Sorting_orders_reach_canvases_and_active_renderers()
    {
        SortLayerReset bare = Add<SortLayerReset>(), fitted = Add<Canvas>().SceneObject.AddComponent<SortLayerReset>();
        var (panel, effect) = (Add<Zarv_UIDepth>(), Add<UIDepth>());
        MeshRenderer shown = effect.SceneObject.AddComponent<MeshRenderer>(), hidden = Add<MeshRenderer>();
        hidden.Transform.SetParent(effect.Transform);
        hidden.SceneObject.SetActive(false);
        (panel.order, effect.order, effect.isUI) = (4, 3, false);
        Game.Step();
        bare.InitOrder = fitted.InitOrder = 7;
        Game.Step();

        static (bool, int, bool) Sorting(Component owner) => (
            owner.RequireComponent<Canvas>().OverrideSorting, owner.RequireComponent<Canvas>().SortingOrder,
            owner.GetComponent<GraphicRaycaster>() is not null);
        Assert.Equal([(true, 7, true), (false, 7, false), (true, 4, true)], [Sorting(bare), Sorting(fitted), Sorting(panel)]);
        Assert.Equal((3, 0), (shown.SortingOrder, hidden.SortingOrder));
    }

    /// <summary>
    /// An automatic orientation is first fixed, to landscape if that is allowed and else to
    /// portrait, and within a second is handed over to the device. The reported type is 1 for
    /// portrait and 0 for landscape. Allowing both is logged as a mess but still works.
    /// </summary>
    [Theory]
    [InlineData(SupportScreenRotate_Orientations.Portrait, false, true, ScreenOrientation.Portrait, 1)]
    [InlineData(SupportScreenRotate_Orientations.AutoRotation, true, false, ScreenOrientation.Portrait, 1)]
    [InlineData(SupportScreenRotate_Orientations.AutoRotation, false, true, ScreenOrientation.LandscapeLeft, 0)]
    [InlineData(SupportScreenRotate_Orientations.AutoRotation, true, true, ScreenOrientation.LandscapeLeft, 0)]
    public void The_orientation_is_fixed_and_reported_and_only_an_automatic_one_is_let_go(
        SupportScreenRotate_Orientations wanted, bool upright, bool sideways, ScreenOrientation expected, int type)
    {
        var rotation = Add<SupportScreenRotate>();
        (rotation.Orientation, rotation.Portrait, rotation.PortraitUpsideDown, rotation.LandscapeLeft) =
            (wanted, upright, false, sideways);
        List<int> reported = [];
        NotificationToLua.OnSupportScreenRotate = reported.Add;
        Game.Step();
        Assert.Equal(expected, Screen.Orientation);
        Assert.Equal(upright && sideways, Game.TakeLog().Any(line => line.Contains("it's a mess")));

        Game.Run(1);
        bool automatic = wanted == SupportScreenRotate_Orientations.AutoRotation;
        Assert.Equal([type], reported);
        Assert.Equal(automatic ? Device.Orientation : expected, Screen.Orientation);
        Assert.Equal(!automatic || upright, Screen.CanRotateTo(ScreenOrientation.Portrait));
    }

    private static T Add<T>() where T : Component, new() => new SceneObject().AddComponent<T>();
}
