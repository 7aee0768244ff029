namespace Orvalune.Engine;

/// <summary>Rotations in the engine's terms: left-handed, in degrees, with Euler angles applied z, then x, then y.</summary>
public static class Rotations
{
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>The Euler angles of a rotation, each in 0..360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
        double sinPitch = 2 * (w * x - y * z) / Math.Max(x * x + y * y + z * z + w * w, double.Epsilon);

        // Looking straight up or down, yaw and roll turn about one axis: yaw takes all of it.
        if (Math.Abs(sinPitch) > 0.9999999)
            return new(Degrees(Math.CopySign(Math.PI / 2, sinPitch)), Degrees(2 * Math.Atan2(y, w)), 0);

        return new(
            Degrees(Math.Asin(sinPitch)),
            Degrees(Math.Atan2(2 * (x * z + w * y), w * w - x * x - y * y + z * z)),
            Degrees(Math.Atan2(2 * (x * y + w * z), w * w - x * x + y * y - z * z)));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Maths.Normalized(axis) is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, float.DegreesToRadians(degrees))
            : Quaternion.Identity;

    /// <summary>
    /// The rotation that points z along <paramref name="forward"/>, with y as near to <paramref name="up"/> as it can be.
    /// </summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = Maths.Normalized(forward);
        var x = Maths.Normalized(Vector3.Cross(Maths.Normalized(up), z));
        if (x == Vector3.Zero)
            return FromTo(Vector3.UnitZ, z);

        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    /// <summary>The shortest rotation that takes one direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        (from, to) = (Maths.Normalized(from), Maths.Normalized(to));
        float cos = Vector3.Dot(from, to);
        if (cos > -0.999999f)
            return Quaternion.Normalize(new(Vector3.Cross(from, to), 1 + cos));

        return AngleAxis(180, Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
    }

    /// <summary>The angle between two rotations, in 0..180 degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)));

    private static float Degrees(double radians)
    {
        // Rounding noise just below zero must read as 0, not as 360.
        double degrees = double.RadiansToDegrees(radians);
        return (float)(degrees < -1e-4 ? degrees + 360 : Math.Max(degrees, 0));
    }
}
