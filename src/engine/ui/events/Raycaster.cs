namespace Orvalune.Engine;

/// <summary>Finds what lies under a screen point. The event system asks every live one and sorts what they found.</summary>
public abstract class Raycaster : Behaviour
{
    /// <summary>The camera that its targets are seen through; none for an overlay, whose world is the screen's pixels.</summary>
    public virtual Camera? EventCamera => null;

    /// <summary>Which view is in front: overlays, then the cameras from the last drawn to the first.</summary>
    internal float ViewDepth => EventCamera?.Depth ?? float.PositiveInfinity;

    /// <summary>Appends everything under the point, in any order. Runs every frame, so it must not allocate.</summary>
    [HostOnly]
    public abstract void Raycast(Vector2 screenPoint, List<PointerHit> hits);

    protected override void OnEnable() => World.Current.Raycasters.Add(this);

    protected override void OnDisable() => World.Current.Raycasters.Remove(this);
}
