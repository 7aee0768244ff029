namespace Orvalune.Games.Monster;

/// <summary>Draws, as debug lines, two slices of a camera's view and where its corners meet the ground.</summary>
internal sealed class Zarv_CameraView : Behaviour
{
    private const float RayLength = 100;
    private static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f), Red = new(1, 0, 0), Green = new(0, 1, 0);

    /// <summary>Corners are kept upper left, upper right, lower left, lower right; a loop goes round them clockwise.</summary>
    private static readonly int[] Clockwise = [0, 1, 3, 2];

    /// <summary>The main camera, unless another is set.</summary>
    public Camera? theCamera;
    public float upperDistance = 8.5f, lowerDistance = 12;

    /// <summary>Where the ray towards each corner starts: the camera.</summary>
    public readonly Vector3[] posU = new Vector3[4];

    /// <summary>The corners of the slice at the lower distance.</summary>
    public readonly Vector3[] posL = new Vector3[4];

    /// <summary>Where each corner's ray last met something.</summary>
    public readonly Vector3[] posG = new Vector3[4];

    protected override void OnStart() => theCamera ??= Camera.Main;

    protected override void OnFrame()
    {
        if (!DebugLines.Visible || theCamera.IfAlive() is not { } camera)
            return;

        DrawSlice(camera, upperDistance, Yellow, stackalloc Vector3[4]);
        DrawSlice(camera, lowerDistance, Red, posL);
        for (int i = 0; i < posU.Length; i++)
        {
            posU[i] = camera.Transform.Position;
            var ray = new Ray(posU[i], posL[i] - posU[i]);
            DebugLines.Draw(ray.Origin, ray.GetPoint(RayLength), Green);
            if (Physics.Raycast(ray) is { } hit)
                DebugLines.Draw(ray.Origin, posG[i] = hit.Point, Red);
        }
        DrawLoop(posG, Yellow);
    }

    private static void DrawLoop(ReadOnlySpan<Vector3> corners, Color color)
    {
        for (int i = 0; i < Clockwise.Length; i++)
            DebugLines.Draw(corners[Clockwise[i]], corners[Clockwise[(i + 1) % Clockwise.Length]], color);
    }

    private void DrawSlice(Camera camera, float distance, Color color, Span<Vector3> corners)
    {
        float half = MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2)) * distance;
        var centre = Transform.Position + Transform.Forward * distance;
        var (right, up) = (Transform.Right * half * camera.Aspect, Transform.Up * half);
        (corners[0], corners[1]) = (centre - right + up, centre + right + up);
        (corners[2], corners[3]) = (centre - right - up, centre + right - up);
        DrawLoop(corners, color);
    }
}
