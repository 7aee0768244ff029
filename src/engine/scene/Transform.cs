namespace Orvalune.Engine;

public enum Space { World, Local }

/// <summary>Where an object is, how it is turned and scaled, and its place in the tree.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private int _version;

    // Whatever lies below a stale transform is stale too, which is what lets Invalidate stop early.
    private bool _stale = true;

    internal Transform() { }

    [Saved]
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => Place(value);
    }

    [Saved]
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = float.IsNormal(value.LengthSquared()) ? Quaternion.Normalize(value) : Quaternion.Identity;
            Invalidate();
        }
    }

    [Saved]
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = _parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : _parent.Rotation * _localRotation;
        set => LocalRotation = _parent is null ? value : Quaternion.Conjugate(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>
    /// The scale in the world; only approximate below a parent that is scaled unevenly and a child that is turned.
    /// </summary>
    public Vector3 WorldScale
    {
        get
        {
            var unturned = LocalToWorld * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));
            return new(unturned.M11, unturned.M22, unturned.M33);
        }
    }

    public Vector3 Right
    {
        get => TransformDirection(Vector3.UnitX);
        set => Rotation = Rotations.FromTo(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => TransformDirection(Vector3.UnitY);
        set => Rotation = Rotations.FromTo(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => TransformDirection(Vector3.UnitZ);
        set => Rotation = Rotations.Look(value, Vector3.UnitY);
    }

    /// <summary>For row vectors, as all of <c>System.Numerics</c> is: a point times this matrix lies in the world.</summary>
    [HostOnly]
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_stale)
                Recompute();
            return ref _localToWorld;
        }
    }

    /// <summary>All zeros when a scale of zero has flattened the object.</summary>
    [HostOnly]
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>
    /// Changes whenever <see cref="LocalToWorld"/> may have, so that what is derived from it can be kept until then.
    /// </summary>
    [HostOnly]
    public int Version
    {
        get
        {
            if (_stale)
                Recompute();
            return _version;
        }
    }

    /// <summary>Raised by the first move after <see cref="LocalToWorld"/> was read. A listener may only take note.</summary>
    internal Action? Moved { get; set; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    // Undone step by step rather than by the inverse matrix, so that one flattened axis does not lose the other two.
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Unscale((_parent?.InverseTransformPoint(world) ?? world) - _localPosition);

    public Vector3 InverseTransformVector(Vector3 world) => Unscale(_parent?.InverseTransformVector(world) ?? world);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void Translate(Vector3 offset, Space space = Space.Local) =>
        Position += space == Space.Local ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerAngles, Space space = Space.Local)
    {
        if (space == Space.Local)
            LocalRotation *= Rotations.FromEuler(eulerAngles);
        else
            Rotation = Rotations.FromEuler(eulerAngles) * Rotation;
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    /// <summary>Turns z towards the point. A point at the object itself changes nothing.</summary>
    public void LookAt(Vector3 point, Vector3 up)
    {
        if (Maths.Normalized(point - Position) is var forward && forward != Vector3.Zero)
            Rotation = Rotations.Look(forward, up);
    }

    private protected void Place(Vector3 localPosition)
    {
        if (_localPosition == localPosition)
            return;

        _localPosition = localPosition;
        Invalidate();
    }

    private void Invalidate()
    {
        if (_stale)
            return;

        _stale = true;
        Moved?.Invoke();
        foreach (var child in Children)
            child.Invalidate();
    }

    private void Recompute()
    {
        var local = _localRotation.IsIdentity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(_localRotation);
        local.X *= _localScale.X;
        local.Y *= _localScale.Y;
        local.Z *= _localScale.Z;
        local.Translation = _localPosition;

        _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
        _stale = false;
        _version++;
    }

    private Vector3 Unscale(Vector3 inParent) =>
        Divide(Vector3.Transform(inParent, Quaternion.Conjugate(_localRotation)), _localScale);

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);
}
