namespace Orvalune.Games.Monster;

/// <summary>Draws, as debug lines, two slices of a camera's view and where its corners meet the ground.</summary>
internal sealed class Zarv_CameraView : Behaviour
{
    private const float RayLength = 100;
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f), Red = new(1, 0, 0), Green = new(0, 1, 0);

    /// <summary>The main camera, unless another is set.</summary>
    public Camera? theCamera;
    public float upperDistance = 8.5f, lowerDistance = 12;

    /// <summary>Where each corner last met something, clockwise from the upper left.</summary>
    private readonly Vector3[] posG = new Vector3[4];

    protected override void OnStart() => theCamera ??= Camera.Main;

    protected override void OnFrame()
    {
        if (!DebugLines.Visible || theCamera.IfAlive() is not { } camera)
            return;

        Span<Vector3> corners = stackalloc Vector3[4];
        DrawSlice(camera, upperDistance, Yellow, corners);
        DrawSlice(camera, lowerDistance, Red, corners);
        for (int i = 0; i < corners.Length; i++)
        {
            var ray = new Ray(camera.Transform.Position, corners[i] - camera.Transform.Position);
            DebugLines.Draw(ray.Origin, ray.GetPoint(RayLength), Green);
            if (Physics.Raycast(ray) is { } hit)
                DebugLines.Draw(ray.Origin, posG[i] = hit.Point, Red);
        }
        DrawLoop(posG, Yellow);
    }

    private static void DrawLoop(ReadOnlySpan<Vector3> corners, Color color)
    {
        for (int i = 0; i < corners.Length; i++)
            DebugLines.Draw(corners[i], corners[(i + 1) % corners.Length], color);
    }

    private void DrawSlice(Camera camera, float distance, Color color, Span<Vector3> corners)
    {
        float half = MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2)) * distance;
        var centre = Transform.Position + Transform.Forward * distance;
        var (right, up) = (Transform.Right * half * camera.Aspect, Transform.Up * half);
        (corners[0], corners[1]) = (centre - right + up, centre + right + up);
        (corners[2], corners[3]) = (centre + right - up, centre - right - up);
        DrawLoop(corners, color);
    }
}
