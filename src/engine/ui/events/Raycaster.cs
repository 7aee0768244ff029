namespace Orvalune.Engine;

/// <summary>Finds what lies under a screen point. The event system asks every live one and sorts what they found.</summary>
public abstract class Raycaster : Behaviour
{
    /// <summary>Which view is in front: overlays, then the cameras from the last drawn to the first.</summary>
    internal float ViewDepth => float.PositiveInfinity;

    /// <summary>Appends everything under the point, in any order. Runs every frame, so it must not allocate.</summary>
    [HostOnly]
    public abstract void Raycast(Vector2 screenPoint, List<PointerHit> hits);

    protected override void OnEnable() => World.Current.Raycasters.Add(this);

    protected override void OnDisable() => World.Current.Raycasters.Remove(this);
}
