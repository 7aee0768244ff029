namespace Orvalune.Engine;

/// <summary>On a camera, gives pointer events to the objects of the 3-D and 2-D colliders that it sees.</summary>
[Needs(typeof(Camera))]
public sealed class PhysicsRaycaster : Raycaster
{
    /// <summary>The layers that take part, of those that the camera draws.</summary>
    [Saved]
    public int LayerMask { get; set; } = Physics.AllLayers;

    public override Camera? EventCamera => GetComponent<Camera>();

    [HostOnly]
    public override void Raycast(Vector2 screenPoint, List<PointerHit> hits)
    {
        if (EventCamera is not { IsLive: true } camera || !camera.PixelRect.Contains(screenPoint))
            return;

        var ray = camera.ScreenPointToRay(new(screenPoint, 0));
        float reach = (camera.FarClipPlane - camera.NearClipPlane) / Vector3.Dot(ray.Direction, Transform.Forward);
        int mask = LayerMask & camera.CullingMask;

        using var loan = ListPool.Borrow(out List<RaycastHit> found);
        Physics.Cast(flat: false, ray, 0, reach, mask, found);
        foreach (var hit in found)
            hits.Add(HitOn(hit.Collider, hit.Point, hit.Distance));

        // Each 2-D collider is seen at its own object's z, so each has its own point under the pointer.
        foreach (var collider in World.Current.Physics.SpaceOf(flat: true).Colliders)
        {
            float distance = (collider.Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z;
            if (distance >= 0 && distance <= reach && Layers.IsInMask(collider.SceneObject.Layer, mask)
                && ((Collider2D)collider).OverlapPoint(ray.GetPoint(distance).AsVector2()))
                hits.Add(HitOn(collider, ray.GetPoint(distance), distance));
        }
    }

    private PointerHit HitOn(Collider collider, Vector3 point, float distance) =>
        new(collider.SceneObject, this) { WorldPosition = point, Distance = distance };
}
