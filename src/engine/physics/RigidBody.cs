using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Orvalune.Engine;

/// <summary>
/// Makes the colliders on and below its object look for contacts. Unless it is kinematic, physics also moves it: it falls,
/// and is pushed out of whatever it meets.
/// </summary>
public class RigidBody : Behaviour
{
    // The solver divides by these and refuses what is not finite, which would end every frame at its physics step.
    private const float MinMass = 1e-4f, MaxMass = 1e9f, MinReach = 1e-4f, MaxSpeed = 1e9f;

    private SolverBody? _solverBody;

    /// <summary>A kinematic body goes where its transform is put, and nothing pushes it.</summary>
    [Saved]
    public bool IsKinematic { get; set; }

    [Saved]
    public bool UseGravity { get; set; } = true;

    [Saved]
    public bool FreezeRotation { get; set; }

    [Saved]
    public float Mass { get; set => field = value > MinMass ? Math.Min(value, MaxMass) : MinMass; } = 1;

    /// <summary>How quickly it loses speed, per second.</summary>
    [Saved]
    public float Drag { get; set => field = value > 0 ? value : 0; }

    /// <summary>In 0..1: how much of its speed it keeps when it bounces.</summary>
    [Saved]
    public float Bounciness { get; set => field = Maths.Clamp01(value); }

    public Vector3 Velocity { get; set => field = Finite(value); }

    /// <summary>In radians a second, about each axis of the world.</summary>
    public Vector3 AngularVelocity { get; set => field = Finite(value); }

    internal virtual bool IsFlat => false;

    /// <summary>Exists only while the body is live and not kinematic.</summary>
    internal SolverBody? SolverBody => _solverBody;

    /// <summary>The distance from the body's origin to its farthest collider, which says how hard it is to turn.</summary>
    internal float Reach { get; set; }

    private PhysicsSpace Space => World.Current.Physics.SpaceOf(IsFlat);

    protected override void OnEnable() => Space.Bodies.Add(this);

    protected override void OnDisable()
    {
        Space.Bodies.Remove(this);
        LeaveSolver();
    }

    /// <summary>
    /// Hands the solver the body as it is now: scripts may have moved it or changed anything since the last step.
    /// </summary>
    internal void BeforeSolving(float step)
    {
        float reach = Reach > 0 ? Math.Max(Reach, MinReach) : 0.5f;
        Reach = 0;
        if (IsKinematic || !float.IsFinite(Transform.Position.LengthSquared()))
        {
            LeaveSolver();
            return;
        }

        var body = _solverBody ??= Space.Solver.CreateRigidBody();
        var (free, turning) = IsFlat ? (new Vector3(1, 1, 0), Vector3.UnitZ) : (Vector3.One, Vector3.One);
        if (FreezeRotation)
            turning = Vector3.Zero;

        var inverseInertia = turning / (0.4f * Mass * reach * reach);
        var pull = UseGravity ? Physics.Gravity : Vector3.Zero;
        body.SetMassInertia(
            new JSymmetricMatrix { M11 = inverseInertia.X, M22 = inverseInertia.Y, M33 = inverseInertia.Z }, 1 / Mass, true);
        (body.Damping, body.Restitution) = ((0, 0), Bounciness);
        (body.Position, body.Orientation) = (Transform.Position * free, Transform.Rotation);
        body.Velocity = Held(Velocity + pull * step) * free / (1 + Drag * step);
        body.AngularVelocity = Held(AngularVelocity) * turning;
    }

    internal void AfterSolving()
    {
        if (_solverBody is not { } body || !float.IsFinite(body.Velocity.LengthSquared() + body.AngularVelocity.LengthSquared()))
            return;

        Vector3 position = body.Position;
        Transform.SetPositionAndRotation(IsFlat ? position with { Z = Transform.Position.Z } : position, body.Orientation);
        (Velocity, AngularVelocity) = (body.Velocity, body.AngularVelocity);
    }

    private void LeaveSolver()
    {
        if (_solverBody is not null)
            Space.Solver.Remove(_solverBody);
        _solverBody = null;
    }

    private static Vector3 Held(Vector3 speed) => Vector3.Clamp(speed, new(-MaxSpeed), new(MaxSpeed));

    internal static Vector3 Finite(Vector3 value) =>
        float.IsFinite(value.LengthSquared()) ? value : throw new ArgumentException($"A body cannot be moved by {value}.");
}

/// <summary>The body of 2-D colliders. It keeps its z, and turns only about z.</summary>
public sealed class RigidBody2D : RigidBody
{
    internal override bool IsFlat => true;
}
