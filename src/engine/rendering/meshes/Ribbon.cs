namespace Orvalune.Engine;

/// <summary>
/// The look of a band that follows a path and faces a camera. Width, colour and u change evenly along its length.
/// </summary>
internal readonly record struct Ribbon(float StartWidth, float EndWidth, Color StartColor, Color EndColor)
{
    /// <summary>A corner is widened to keep the band's width, but no more than this, or a hairpin would throw a spike.</summary>
    public const float MaxCornerStretch = 2;

    public void AddTo(DynamicMesh mesh, ReadOnlySpan<Vector3> path, Camera camera)
    {
        float length = 0;
        for (int i = 1; i < path.Length; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        if (length == 0)
            return;

        Vector3 eye = camera.Transform.Position, forward = camera.Transform.Forward;
        UiVertex left = default, right = default;
        float travelled = 0;
        for (int i = 0; i < path.Length; i++)
        {
            Vector3 point = path[i], arriving = point - path[Math.Max(i - 1, 0)];
            var leaving = path[Math.Min(i + 1, path.Length - 1)] - point;
            travelled += arriving.Length();
            float along = travelled / length;
            var side = SideAt(arriving, leaving, camera.Orthographic ? forward : Maths.Normalized(point - eye))
                * float.Lerp(StartWidth, EndWidth, along) / 2;

            Color32 color = Color.Lerp(StartColor, EndColor, along);
            UiVertex nextLeft = new(point + side, color, new(along, 1)), nextRight = new(point - side, color, new(along, 0));
            if (i > 0)
                ((ReadOnlySpan<UiVertex>)[right, left, nextLeft, nextRight]).CopyTo(mesh.AddQuad());
            (left, right) = (nextLeft, nextRight);
        }
    }

    private static Vector3 SideAt(Vector3 arriving, Vector3 leaving, Vector3 sight)
    {
        var before = Maths.Normalized(Vector3.Cross(sight, arriving));
        var after = Maths.Normalized(Vector3.Cross(sight, leaving));
        var side = Maths.Normalized(before + after);
        if (side == Vector3.Zero)
            return before;

        return side / MathF.Max(MathF.Max(Vector3.Dot(side, before), Vector3.Dot(side, after)), 1 / MaxCornerStretch);
    }
}
