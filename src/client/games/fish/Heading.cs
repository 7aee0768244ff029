namespace Orvalune.Games.Fish;

/// <summary>The angles by which fish and bullets face in the x-y plane.</summary>
internal static class Heading
{
    private const float NoLength = 1e-15f;

    /// <summary>Anticlockwise, in degrees; straight back is -180, and it is 0 when either has no length.</summary>
    public static float Between(Vector2 from, Vector2 to)
    {
        float lengths = from.Length() * to.Length();
        if (lengths < NoLength)
            return 0;

        float angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1, 1)));
        return from.X * to.Y - from.Y * to.X > 0 ? angle : -angle;
    }
}
