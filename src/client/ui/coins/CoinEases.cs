namespace Orvalune.UI;

/// <summary>The hall's name for the coins' eases.</summary>
internal sealed class Tarsel_Hall_EaseFunc : CoinEases;

/// <summary>The easing formulas of the coin bursts, for t in 0..1. The hall and each slot kit have a name for them.</summary>
public abstract class CoinEases
{
    public static float BackEaseIn(float t) => t * t * (2.70158f * t - 1.70158f);

    public static float BackEaseOut(float t) => (t - 1) * (t - 1) * (2.70158f * (t - 1) + 1.70158f) + 1;

    public static float ElasticEaseOut(float t) =>
        t is 0 or 1 ? t : MathF.Pow(2, -8 * t) * MathF.Sin((t - 0.075f) * MathF.Tau / 0.3f) + 1;

    public static float QuadEaseOut(float t) => -t * (t - 2);

    /// <summary>A cube, whatever the name says.</summary>
    public static float QuadEaseIn(float t) => t * t * t;

    public static float ExpoEaseOut(float t) => t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t);

    public static float Lerp(float a, float b, float t) => (b - a) * t + a;
}
