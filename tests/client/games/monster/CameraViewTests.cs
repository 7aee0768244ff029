namespace Orvalune.Games.Monster.Tests;

/// <summary>In this process, because no script can see the camera's footprint.</summary>
public sealed class CameraViewTests : WorldTest
{
    [Fact]
    public void The_corners_of_the_far_slice_are_kept_in_order_and_each_ray_towards_one_meets_the_ground()
    {
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new(1, 2, 3);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 90;
        var view = eye.AddComponent<Zarv_CameraView>();
        view.theCamera = camera;
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>();
        (wall.Transform.Position, wall.Size) = (new(0, 0, 39.5f), new(1000, 1000, 1));

        DebugLines.Visible = true;
        Game.Step();

        // The slice at 12 is 12 high either way of the middle, at 90 degrees, and as wide as the screen makes it.
        var (wide, high) = (12 * camera.Aspect * Vector3.UnitX, 12 * Vector3.UnitY);
        var middle = new Vector3(1, 2, 15);
        Vector3[] corners = [middle - wide + high, middle + wide + high, middle - wide - high, middle + wide - high];
        Near(corners, view.posL);
        Near([.. Enumerable.Repeat(eye.Transform.Position, 4)], view.posU);

        // The face of the wall is at 39, three times as far from the eye as the slice.
        Near([.. corners.Select(corner => eye.Transform.Position + (corner - eye.Transform.Position) * 3)], view.posG);
    }

    private static void Near(Vector3[] expected, Vector3[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-3, $"corner {i + 1}: {actual[i]}, not {expected[i]}");
    }
}
