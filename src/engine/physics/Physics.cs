namespace Orvalune.Engine;

/// <summary>Where a cast met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The transform of the collider's body, or its own when it has none.</summary>
    public Transform Transform => Collider.Body?.Transform ?? Collider.Transform;
}

/// <summary>The settings of physics, and casts. A cast sees transforms as they are now, and triggers like any collider.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => World.Current.Physics.Gravity;
        set => World.Current.Physics.Gravity =
            float.IsFinite(value.LengthSquared()) ? value : throw new ArgumentException($"Gravity cannot be {value}.");
    }

    /// <summary>Lets the colliders of two layers pass through each other, or meet again; in 3-D and 2-D alike.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        var masks = World.Current.Physics.IgnoredLayers;
        if (GetIgnoreLayerCollision(a, b) == ignore)
            return;

        masks[a] ^= 1 << b;
        if (a != b)
            masks[b] ^= 1 << a;
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => (uint)(a | b) < Layers.Count
        ? Layers.IsInMask(b, World.Current.Physics.IgnoredLayers[a])
        : throw new ArgumentOutOfRangeException(null, $"Layers are numbers from 0 to {Layers.Count - 1}, not {a} and {b}.");

    /// <summary>The nearest 3-D collider on the ray, passing over those that the ray starts in.</summary>
    public static RaycastHit? Raycast(Ray ray, float maxDistance = float.MaxValue, int layerMask = AllLayers) =>
        SphereCast(ray, 0, maxDistance, layerMask);

    /// <summary>Every 3-D collider on the ray, the nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.MaxValue, int layerMask = AllLayers) =>
        SphereCastAll(ray, 0, maxDistance, layerMask);

    public static RaycastHit? SphereCast(Ray ray, float radius, float maxDistance = float.MaxValue, int layerMask = AllLayers)
    {
        using var loan = ListPool.Borrow(out List<RaycastHit> hits);
        Cast(flat: false, ray, radius, maxDistance, layerMask, hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>
    /// Every 3-D collider that the moving sphere touches, the nearest first; those it starts in are at distance 0.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Ray ray, float radius, float maxDistance = float.MaxValue, int layerMask = AllLayers)
    {
        using var loan = ListPool.Borrow(out List<RaycastHit> hits);
        Cast(flat: false, ray, radius, maxDistance, layerMask, hits);
        return [.. hits];
    }

    /// <summary>Fills an empty list with one hit a collider, the nearest first.</summary>
    internal static void Cast(bool flat, in Ray ray, float radius, float maxDistance, int layerMask, List<RaycastHit> hits)
    {
        if (ray.Direction == Vector3.Zero || !(radius >= 0))
            return;

        var space = World.Current.Physics.SpaceOf(flat);
        using var loan = ListPool.Borrow(out List<Solid> near);
        space.Refit();
        space.Tree.FindAlong(ray, radius, maxDistance, near);

        foreach (var solid in near)
        {
            if (!Layers.IsInMask(solid.Owner.SceneObject.Layer, layerMask)
                || !solid.Cast(ray, radius, out float distance, out var normal)
                || distance > maxDistance || (distance == 0 && radius == 0))
                continue;

            if (distance == 0)
                normal = -ray.Direction;
            Keep(hits, new(solid.Owner, ray.GetPoint(distance) - normal * (distance > 0 ? radius : 0), normal, distance));
        }
        hits.Sort(static (a, b) => (a.Distance, a.Collider.Serial).CompareTo((b.Distance, b.Collider.Serial)));
    }

    private static void Keep(List<RaycastHit> hits, in RaycastHit hit)
    {
        for (int i = 0; hit.Collider.Solids.Length > 1 && i < hits.Count; i++)
        {
            if (hits[i].Collider != hit.Collider)
                continue;

            if (hit.Distance < hits[i].Distance)
                hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }
}
