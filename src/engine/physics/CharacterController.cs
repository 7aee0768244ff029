namespace Orvalune.Engine;

/// <summary>Where a <see cref="CharacterController"/> met something.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// A capsule that walks where it is told, sliding along whatever is in its way. It sets off triggers as a body does.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    /// <summary>Bounds the work of one absurdly long move, which may then pass through thin walls.</summary>
    private const int MaxStrides = 256;

    /// <summary>The steepest ground that it stands on without sliding, in degrees.</summary>
    [Saved]
    public float SlopeLimit { get; set; } = 45;

    /// <summary>What the last move met.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    public bool IsGrounded => (CollisionFlags & CollisionFlags.Below) != 0;

    /// <summary>The speed that the last move really made.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool Seeks => true;

    public CollisionFlags Move(Vector3 motion)
    {
        RigidBody.Finite(motion);
        CollisionFlags = CollisionFlags.None;
        if (!IsLive)
            return CollisionFlags;

        Space.Refit();
        var start = Transform.Position;
        int strides = Math.Clamp((int)MathF.Ceiling(2 * motion.Length() / Solids[0].Radius), 1, MaxStrides);
        for (int i = 0; i < strides; i++)
        {
            Transform.Position += motion / strides;
            StepOut();
        }

        Velocity = Time.DeltaTime > 0 ? (Transform.Position - start) / Time.DeltaTime : Vector3.Zero;
        return CollisionFlags;
    }

    private void StepOut()
    {
        var self = Solids[0];
        using var loan = ListPool.Borrow(out List<Solid> near);
        Space.Refit();
        if (self.IsSound)
            Space.Tree.FindInBox(self.Min, self.Max, near);

        float flattest = Math.Max(MathF.Cos(float.DegreesToRadians(SlopeLimit)), 0.1f);
        foreach (var other in near)
        {
            if (other.Owner.IsTrigger || other.Owner.Transform.IsChildOf(Transform) || Space.Ignores(this, other.Owner))
                continue;

            float depth = other.Penetration(self, out _, out _, out var away);
            if (!(depth > 0))
                continue;

            // Straight up off walkable ground: along its normal, standing still would creep downhill.
            bool ground = away.Y >= flattest;
            Transform.Position += ground ? Vector3.UnitY * (depth / away.Y) : away * depth;
            CollisionFlags |= ground ? CollisionFlags.Below : away.Y <= -flattest ? CollisionFlags.Above : CollisionFlags.Sides;
            Space.Refit();
        }
    }
}
