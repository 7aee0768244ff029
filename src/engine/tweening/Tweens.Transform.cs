namespace Orvalune.Engine;

public enum RotateMode
{
    Shortest,

    /// <summary>The Euler angles count as plain numbers, so 720 is two full turns.</summary>
    Beyond360,

    /// <summary>Turns by the angles about the world's axes.</summary>
    WorldAxisAdd,

    /// <summary>Turns by the angles about the object's own axes.</summary>
    LocalAxisAdd,
}

// The motions of a transform.
public static partial class Tweens
{
    /// <summary>A shake draws a direction for every swing, and swings faster than frames cannot be seen.</summary>
    private const int MaxSwings = 10_000;

    public static Motion MoveTo(Transform target, Vector3 to, float duration, Space space = Space.World) =>
        To(target, duration, () => Place(target, space), (from, t) => Put(target, space, Vector3.Lerp(from, to, t)));

    /// <summary>Moves along one axis (0 is x, 1 is y, 2 is z) and leaves the other two to others.</summary>
    public static Motion MoveAxisTo(Transform target, int axis, float to, float duration, Space space = Space.World)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)axis, 2u, nameof(axis));
        return To(
            target, duration, () => Place(target, space)[axis],
            (from, t) => Put(target, space, Place(target, space).WithElement(axis, float.Lerp(from, to, t))));
    }

    public static Motion MoveBy(Transform target, Vector3 offset, float duration, Space space = Space.World) =>
        Adding(target, duration, t => offset * t, step => Put(target, space, Place(target, space) + step));

    public static Motion ScaleTo(Transform target, Vector3 to, float duration) =>
        To(target, duration, () => target.LocalScale, (from, t) => target.LocalScale = Vector3.Lerp(from, to, t));

    public static Motion ScaleBy(Transform target, Vector3 amount, float duration) =>
        Adding(target, duration, t => amount * t, step => target.LocalScale += step);

    public static Motion RotateTo(
        Transform target, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest, Space space = Space.World)
    {
        Quaternion Read() => space == Space.World ? target.Rotation : target.LocalRotation;
        void Write(Quaternion rotation) =>
            _ = space == Space.World ? target.Rotation = rotation : target.LocalRotation = rotation;

        var goal = Rotations.FromEuler(angles);
        return mode switch
        {
            RotateMode.Shortest => To(target, duration, Read, (from, t) => Write(Quaternion.Slerp(from, goal, t))),
            RotateMode.Beyond360 => To(
                target, duration, () => Rotations.ToEuler(Read()),
                (from, t) => Write(Rotations.FromEuler(Vector3.Lerp(from, angles, t)))),
            _ => RotateBy(target, angles, duration, mode),
        };
    }

    public static Motion RotateBy(Transform target, Vector3 angles, float duration, RotateMode mode = RotateMode.Beyond360)
    {
        if (mode == RotateMode.Shortest)
            angles = new(Maths.DeltaAngle(0, angles.X), Maths.DeltaAngle(0, angles.Y), Maths.DeltaAngle(0, angles.Z));
        if (mode is not (RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd))
            return Adding(target, duration, t => angles * t, EulerAdder(target));

        return new Motion(target, duration, () =>
        {
            var undo = Quaternion.Identity;
            return t =>
            {
                var turn = Rotations.FromEuler(angles * t);
                target.Rotation = mode == RotateMode.WorldAxisAdd ? turn * undo * target.Rotation : target.Rotation * undo * turn;
                undo = Quaternion.Conjugate(turn);
            };
        });
    }

    /// <summary>Hops to a place in equal arcs. It is a sequence, so that more can be appended to it.</summary>
    public static Sequence JumpTo(
        Transform target, Vector3 to, float height, int jumps, float duration, Space space = Space.World)
    {
        var hops = To(target, duration, () => Place(target, space), (from, t) =>
        {
            float arc = t * Math.Max(jumps, 1) % 1;
            Put(target, space, Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * arc * (1 - arc)));
        });
        return new Sequence(target).Append(hops.SetEase(Ease.Linear));
    }

    /// <summary>Kicks the scale and lets it swing back to rest.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">In 0..1: how far it swings to the other side.</param>
    public static Motion PunchScale(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Adding(
            target, duration,
            Swings(duration, vibrato, swing => swing % 2 == 0 ? punch : -punch * Maths.Clamp01(elasticity)),
            step => target.LocalScale += step);

    /// <param name="strength">The widest swing along each axis.</param>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">By how many degrees a swing may miss going straight back.</param>
    /// <param name="snapping">Whether it moves by whole units only.</param>
    public static Motion ShakePosition(
        Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool snapping = false)
    {
        var offsetAt = Shake(duration, strength, vibrato, randomness);
        return Adding(
            target, duration, snapping ? t => Vector3.Round(offsetAt(t)) : offsetAt, step => target.LocalPosition += step);
    }

    public static Motion ShakeScale(
        Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90) =>
        Adding(target, duration, Shake(duration, strength, vibrato, randomness), step => target.LocalScale += step);

    public static Motion ShakeRotation(
        Transform target, float duration, Vector3 strength, int vibrato = 10, float randomness = 90) =>
        Adding(target, duration, Shake(duration, strength, vibrato, randomness), EulerAdder(target));

    /// <summary>Travels from where the object is through the waypoints, which lie in the world, at an even speed.</summary>
    /// <param name="resolution">Into how many straight pieces the curve between two waypoints is cut to measure it.</param>
    public static PathMotion Path(
        Transform target, Vector3[] waypoints, float duration,
        PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10) =>
        new(new PathWalker(target, [.. waypoints], type, mode, resolution), duration);

    private static Vector3 Place(Transform target, Space space) => space == Space.World ? target.Position : target.LocalPosition;

    private static void Put(Transform target, Space space, Vector3 place) =>
        _ = space == Space.World ? target.Position = place : target.LocalPosition = place;

    private static Action<Vector3> EulerAdder(Transform target)
    {
        // Read back, a pitch past 90 degrees comes as other angles, so keep our own for as long as nobody else turns it.
        var (angles, written) = (Vector3.Zero, Quaternion.Zero);
        return step =>
        {
            angles = (target.LocalRotation == written ? angles : target.LocalEulerAngles) + step;
            target.LocalEulerAngles = angles;
            written = target.LocalRotation;
        };
    }

    private static Func<float, Vector3> Shake(float duration, Vector3 strength, int vibrato, float randomness)
    {
        var direction = Chance.OnUnitSphere;
        return Swings(duration, vibrato, _ =>
        {
            var swerve =
                Rotations.AngleAxis(Chance.Range(-randomness, randomness), Vector3.Cross(direction, Chance.OnUnitSphere));
            direction = Vector3.Transform(-direction, swerve);
            return direction * strength;
        });
    }

    /// <summary>An offset that starts at rest, passes through ever smaller swings and ends at rest.</summary>
    private static Func<float, Vector3> Swings(float duration, int vibrato, Func<int, Vector3> swing)
    {
        int legs = Math.Clamp((int)(duration * vibrato), 2, MaxSwings);
        var turns = new Vector3[legs + 1];
        for (int i = 1; i < legs; i++)
            turns[i] = swing(i - 1) * (legs - i) / (legs - 1);

        return t =>
        {
            float along = Maths.Repeat(t, 1) * legs;
            int leg = Math.Min((int)along, legs - 1);
            return Vector3.Lerp(turns[leg], turns[leg + 1], Eases.Evaluate(Ease.InOutSine, along - leg));
        };
    }
}
