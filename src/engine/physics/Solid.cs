using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvalune.Engine;

/// <summary>
/// A convex piece of a collider, in the world: everything within a radius of the hull of some points. One point makes
/// a sphere, two a capsule, three a triangle and eight a box.
/// </summary>
internal sealed class Solid(Collider owner, int corners)
{
    /// <summary>A box much larger than this would swamp the tree's sums of surface, and no game has a use for one.</summary>
    private const float MaxSize = 1e7f;

    public Collider Owner { get; } = owner;

    public Vector3[] Points { get; } = new Vector3[corners];

    public float Radius { get; set; }

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Names the solid to the solver, which remembers contacts from step to step.</summary>
    public ulong SolverId { get; } = Jitter2.World.RequestId();

    /// <summary>The box that the tree knows: padded, so that small moves leave the tree alone.</summary>
    public (Vector3 Min, Vector3 Max) Padded { get; private set; }

    /// <summary>The solid's leaf in the tree, or -1 while it is out of it.</summary>
    public int TreeNode { get; set; } = -1;

    public bool IsInTree => TreeNode >= 0;

    /// <summary>
    /// A solid that is absurdly large, or at a place that is no number, stays out of the tree and meets nothing.
    /// </summary>
    public bool IsSound => (Max - Min).Length() <= MaxSize && float.IsFinite(Min.LengthSquared());

    /// <summary>Takes the bounds from the points.</summary>
    /// <returns>Whether they have left the box that the tree knows.</returns>
    public bool Measure()
    {
        var core = Bounds.Around(Points);
        (Min, Max) = (core.Min - new Vector3(Radius), core.Max + new Vector3(Radius));

        var known = Padded;
        if (IsInTree && Vector3.GreaterThanOrEqualAll(Min, known.Min) && Vector3.LessThanOrEqualAll(Max, known.Max))
            return false;

        var padding = (Max - Min) / 4;
        Padded = (Min - padding, Max + padding);
        return true;
    }

    /// <summary>
    /// Where a sphere that moves along the ray first touches. One that starts in touch gives distance 0 and no normal.
    /// </summary>
    public bool Cast(in Ray ray, float radius, out float distance, out Vector3 normal)
    {
        bool hit = NarrowPhase.RayCast(new Hull(Points, Radius + radius), ray.Origin, ray.Direction, out distance, out var found);
        normal = found;
        return hit;
    }

    /// <summary>Whether the two overlap or lie within <paramref name="margin"/> of each other.</summary>
    public bool Touches(Solid other, float margin = 0) =>
        Vector3.LessThanOrEqualAll(Min - new Vector3(margin), other.Max)
        && Vector3.LessThanOrEqualAll(other.Min - new Vector3(margin), Max)
        && (!CoresApart(other, out _, out _, out _, out float gap) || gap <= Radius + other.Radius + margin);

    /// <summary>The deepest (or nearest) point of each, and the normal from this solid towards the other.</summary>
    /// <returns>How deep they overlap; below zero when they are apart.</returns>
    public float Penetration(Solid other, out Vector3 mine, out Vector3 theirs, out Vector3 normal)
    {
        if (CoresApart(other, out mine, out theirs, out normal, out float gap))
        {
            mine += normal * Radius;
            theirs -= normal * other.Radius;
            return Radius + other.Radius - gap;
        }

        NarrowPhase.MprEpa(
            new Hull(Points, Radius), new Hull(other.Points, other.Radius), JQuaternion.Identity, JVector.Zero,
            out var a, out var b, out var n, out float depth);
        (mine, theirs, normal) = (a, b, n);
        return depth;
    }

    // Measured without the radii: the search ends at once on corners, and only creeps up on a curved surface.
    private bool CoresApart(Solid other, out Vector3 mine, out Vector3 theirs, out Vector3 normal, out float gap)
    {
        bool apart = NarrowPhase.Distance(
            new Hull(Points, 0), new Hull(other.Points, 0), JQuaternion.Identity, JVector.Zero,
            out var a, out var b, out var n, out gap);
        (mine, theirs, normal) = (a, b, n);
        return apart;
    }

    private readonly struct Hull(Vector3[] points, float radius) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            Vector3 way = direction, best = points[0];
            foreach (var point in points.AsSpan(1))
            {
                if (Vector3.Dot(point - best, way) > 0)
                    best = point;
            }
            result = radius > 0 && way.Length() is var length and > 0 ? best + way * (radius / length) : best;
        }

        public void GetCenter(out JVector point) => point = Bounds.Around(points).Center;
    }
}
