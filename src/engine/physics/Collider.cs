namespace Orvalune.Engine;

/// <summary>
/// A shape that casts hit and that touches other colliders. It follows its transform and takes its object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private readonly Action _reshape;

    private protected Collider() => _reshape = Reshape;

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    [Saved]
    public bool IsTrigger { get; set; }

    /// <summary>The shape's middle, in the object's own space.</summary>
    [Saved]
    public Vector3 Center { get; set => Reshape(out field, value); }

    /// <summary>The body on this object or the nearest one above it.</summary>
    public RigidBody? Body
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (node.GetComponent<RigidBody>() is { IsLive: true } body && body.IsFlat == IsFlat)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The box around the shape in the world; of no size while the collider is not live.</summary>
    public Bounds Bounds
    {
        get
        {
            Space.Refit();
            return IsLive && Solids.Length > 0
                ? Bounds.Between(
                    Solids.Select(s => s.Min).Aggregate(Vector3.Min), Solids.Select(s => s.Max).Aggregate(Vector3.Max))
                : new(Transform.Position, Vector3.Zero);
        }
    }

    internal virtual bool IsFlat => false;

    internal PhysicsSpace Space => World.Current.Physics.SpaceOf(IsFlat);

    internal Solid[] Solids { get; set; } = [];

    /// <summary>New each time the collider is enabled and 0 while it is not, so that old contacts lapse.</summary>
    internal long Serial { get; set; }

    /// <summary><see cref="Body"/> as the current step found it.</summary>
    internal RigidBody? StepBody { get; set; }

    /// <summary>Whether the collider looks for contacts. Two that do not, never meet.</summary>
    internal virtual bool Seeks => StepBody is not null;

    /// <summary>How many solids the shape is made of, and of how many points each.</summary>
    internal abstract (int Solids, int Corners) Layout { get; }

    /// <summary>Puts the solids where the transform now says.</summary>
    internal abstract void Place(Solid[] solids, in Matrix4x4 toWorld);

    protected override void OnEnable()
    {
        Transform.Moved += _reshape;
        Space.Add(this);
    }

    protected override void OnDisable()
    {
        Transform.Moved -= _reshape;
        Space.Remove(this);
    }

    private protected void Reshape<T>(out T field, T value)
    {
        field = value;
        Reshape();
    }

    /// <summary>How much each of the object's axes is stretched in the world.</summary>
    private protected static Vector3 Stretch(in Matrix4x4 m) =>
        new(m.X.AsVector3().Length(), m.Y.AsVector3().Length(), m.Z.AsVector3().Length());

    private protected static Vector3 Corner(int index) => new((index & 1) - 0.5f, (index >> 1 & 1) - 0.5f, (index >> 2) - 0.5f);

    private void Reshape()
    {
        if (Serial != 0)
            Space.Invalidate(this);
    }
}
