namespace Orvalune.Engine;

/// <summary>The engine's one source of randomness, so that a seed repeats a run. Not for secrets.</summary>
public static class Chance
{
    private static Random Source => World.Current.Random;

    /// <summary>In 0..1.</summary>
    public static float Value => Source.NextSingle();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1, 1);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1 - z * z), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static float Range(float from, float to) => from + (to - from) * Value;

    /// <summary>
    /// A whole number from <paramref name="from"/> up to, not including, <paramref name="to"/>; the first if they are equal.
    /// </summary>
    public static int Integer(int from, int to) => from <= to ? Source.Next(from, to) : Source.Next(to, from) + 1;
}
