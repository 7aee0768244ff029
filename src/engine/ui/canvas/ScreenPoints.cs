namespace Orvalune.Engine;

/// <summary>Takes points between the screen and the planes of rectangles. The camera is null for an overlay canvas.</summary>
public static class ScreenPoints
{
    public static Vector2 FromWorld(Vector3 point, Camera? camera = null) =>
        (camera?.WorldToScreenPoint(point) ?? point).AsVector2();

    /// <summary>Finds the point of the rectangle's plane, in its own space, that lies under the screen point.</summary>
    /// <returns>False when the plane is seen edge on, is behind the camera or is scaled to nothing.</returns>
    public static bool ToLocal(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local) =>
        Cross(rect, RayThrough(screenPoint, camera), camera is null, out local);

    public static bool ToWorld(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        bool found = ToLocal(rect, screenPoint, camera, out var local);
        world = rect.TransformPoint(new(local, 0));
        return found;
    }

    public static bool Contains(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ToLocal(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    internal static Ray RayThrough(Vector2 screenPoint, Camera? camera) =>
        camera?.ScreenPointToRay(new(screenPoint, 0)) ?? new Ray(new(screenPoint, 0), Vector3.UnitZ);

    /// <param name="bothWays">Whether the plane may lie behind the ray's origin.</param>
    internal static bool Cross(Transform plane, in Ray ray, bool bothWays, out Vector2 local)
    {
        // Solved from the plane's two axes alone: a scale of zero along z, which a flat object may well have, does no harm.
        ref readonly var toWorld = ref plane.LocalToWorld;
        Vector3 right = toWorld.X.AsVector3(), up = toWorld.Y.AsVector3(), offset = ray.Origin - toWorld.Translation;
        var normal = Vector3.Cross(right, up);
        float facing = Vector3.Dot(normal, ray.Direction);
        var across = Vector3.Cross(ray.Direction, offset);

        local = new Vector2(Vector3.Dot(up, across), -Vector3.Dot(right, across)) / facing;
        if (facing != 0 && (bothWays || Vector3.Dot(normal, offset) / facing <= 0))
            return true;

        local = default;
        return false;
    }
}
