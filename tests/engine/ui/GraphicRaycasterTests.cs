/*
 * Checks which images lie under a screen point and in what order they are reported. Under runs a
 * frame so that the tree is up to date, asks every raycaster in the scenes and sorts all their
 * hits together. Most tests place images over the middle of the 1280 by 720 screen and change one
 * property to see whether the pointer still finds them.
 */
namespace Orvalune.Engine.Tests;

public sealed class GraphicRaycasterTests : CanvasTest
{
    private static readonly Vector2 Middle = new(640, 360);

    public GraphicRaycasterTests() => Root.SceneObject.AddComponent<GraphicRaycaster>();

    [Fact]
    public void Hits_come_in_the_reverse_of_the_drawing_order_and_each_only_once()
    {
        // The tree is drawn as raised, back, front, the last being a child of back. Nested
        // raycasters add to the same list, so an image reported by two of them would show up
        // twice.
        Image raised = Add<Image>(Add<GraphicRaycaster>()), back = Add<Image>(), front = Add<Image>(Add<GraphicRaycaster>(back));
        Assert.Equal([front, back, raised], Under(Middle));

        raised.Canvas!.OverrideSorting = true;
        Assert.Equal([raised, front, back], Under(Middle));
        raised.Canvas.SortingOrder = -1;
        Assert.Equal([front, back, raised], Under(Middle));
    }

    [Fact]
    public void The_pointer_goes_through_whatever_opts_out_or_is_masked_away()
    {
        // A fully transparent image is not drawn but still takes the pointer. Everything added
        // after it also covers the middle and has to drop out for a reason of its own.
        var floor = Add<Image>();
        floor.Color = Color.Clear;
        Add<Image>().RaycastTarget = false;
        Add<Image>().SceneObject.AddComponent<Refuser>();
        Add<Image>().Transform.LocalScale = Vector3.Zero;
        Add<Image>(Add<CanvasGroup>()).GetComponentInParent<CanvasGroup>()!.BlocksRaycasts = false;
        // The mask spans 10 to 110 from the centre, and its child, moved back by 60, covers the
        // middle where the mask does not.
        Add<Image>(Add<RectMask>(x: 60), x: -60);
        Add<Image>(Add<Image>(x: 60).SceneObject.AddComponent<Mask>(), x: -60);
        Add<Image>(Add<GraphicRaycaster>()).Canvas!.Enabled = false;
        Assert.Equal([floor], Under(Middle));
    }

    [Theory]
    [InlineData(CanvasMode.Overlay, false)]
    [InlineData(CanvasMode.Camera, true)]
    [InlineData(CanvasMode.Camera, false)]
    [InlineData(CanvasMode.World, false)]
    public void A_turned_image_is_hit_where_it_is_seen(CanvasMode mode, bool orthographic)
    {
        var camera = Make("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new(3, 4, 5), Rotations.FromEuler(new(20, 70, 10)));
        (camera.Orthographic, Root.Camera, Root.Mode) = (orthographic, camera, mode);
        if (mode == CanvasMode.World)
            Root.Transform.SetPositionAndRotation(
                camera.Transform.TransformPoint(new(0, 0, 600)), Rotations.FromEuler(new(0, 40, 0)));
        // The image is turned by 45 degrees, mirrored and flat in depth, so hits have to be worked
        // out without relying on a scale in Z.
        var image = Add<Image>(x: 200, y: 100, width: 200, height: 20);
        (image.Transform.LocalEulerAngles, image.Transform.LocalScale) = (new(0, 0, 45), new(-1, 1, 0));

        Vector2 OnScreen(float x, float y) =>
            ScreenPoints.FromWorld(image.Transform.TransformPoint(new(x, y, 0)), Root.EventCamera);
        Assert.Equal([image], Under(OnScreen(95, 8)));
        // Half the height is 10, so 8 is inside and 12 outside, though 12 is still within the
        // upright box around the turned image.
        Assert.Empty(Under(OnScreen(95, 12)));
        // The conversion must also work for points outside the rectangle.
        Assert.True(ScreenPoints.ToLocal(image.RectTransform, OnScreen(300, -40), Root.EventCamera, out var local));
        Near(new Vector2(300, -40), local, 0.05f);
        if (mode != CanvasMode.World)
            Near(new Vector2(840, 460), OnScreen(0, 0), 0.05f);
    }

    private Image[] Under(Vector2 point)
    {
        Game.Step();
        List<PointerHit> hits = [];
        foreach (var raycaster in Scenes.FindComponents<Raycaster>())
            raycaster.Raycast(point, hits);
        // Sorting order decides first and depth breaks ties, so the topmost image comes first.
        return [.. hits.OrderByDescending(hit => (hit.SortingOrder, hit.Depth)).Select(
            hit => hit.Target!.RequireComponent<Image>())];
    }

    private sealed class Refuser : Behaviour, IRaycastFilter
    {
        public bool AcceptsRaycast(Vector2 screenPoint, Camera? camera) => false;
    }
}
