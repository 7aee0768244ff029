namespace Orvalune.Engine;

/// <summary>The arithmetic of motion that the class library lacks. Nothing here gives NaN for a zero length.</summary>
public static class Maths
{
    /// <summary>Below this length a vector has no direction that single precision can be trusted with.</summary>
    private const float NoLength = 1e-5f;

    /// <summary>What is no number counts as 0.</summary>
    public static float Clamp01(float value) => value > 0 ? Math.Min(value, 1) : 0;

    /// <summary>Blends with <paramref name="t"/> held to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Where in 0..1 the value lies between the two ends; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps the value into 0..length, negative values too.</summary>
    public static float Repeat(float value, float length) =>
        length <= 0 ? 0 : Math.Clamp(value - MathF.Floor(value / length) * length, 0, length);

    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in -180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float turn = Repeat(to - from, 360);
        return turn > 180 ? turn - 360 : turn;
    }

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.CopySign(1, to - from) * step;

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step) =>
        Vector3.Distance(from, to) <= step ? to : from + Normalized(to - from) * step;

    /// <summary>One step of a critically damped spring that reaches its target in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        float stiffness = 2 / MathF.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-stiffness * deltaTime);
        float offset = current - target;
        float drift = (velocity + stiffness * offset) * deltaTime;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }

    public static Vector2 Normalized(Vector2 v) => v.Length() is var length and > NoLength ? v / length : Vector2.Zero;

    public static Vector3 Normalized(Vector3 v) => v.Length() is var length and > NoLength ? v / length : Vector3.Zero;

    /// <summary>The angle between two directions, in 0..180 degrees; 0 when either has no length.</summary>
    public static float Angle(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b) + 0f));

    /// <summary>A point of the smooth curve through four points, on its stretch between the middle two.</summary>
    public static Vector3 CatmullRom(Vector3 before, Vector3 from, Vector3 to, Vector3 after, float t)
    {
        Vector3 leaving = (to - before) / 2, arriving = (after - from) / 2;
        return Vector3.Lerp(from, to, t * t * (3 - 2 * t)) + t * (1 - t) * (leaving * (1 - t) - arriving * t);
    }
}
