namespace Orvalune.Engine;

/// <summary>
/// The easing curves. Each family is written once, as its "in" form; the other two forms are its mirror images.
/// </summary>
public static class Eases
{
    /// <summary>Makes a back ease overshoot by a tenth.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>The progress at time <paramref name="t"/>: exactly 0 at 0 and before, exactly 1 at 1 and after.</summary>
    /// <param name="overshoot">How far the back eases overshoot.</param>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (t is <= 0 or >= 1)
            return Maths.Clamp01(t);

        return ease switch
        {
            Ease.Linear => t,
            >= Ease.InSine and <= Ease.InOutBounce => Mirrored(ease, t, overshoot),
            Ease.Flash => Maths.PingPong(3 * t, 1),
            >= Ease.InFlash and <= Ease.InOutFlash => Evaluate(Ease.InQuad + (ease - Ease.InFlash), Maths.PingPong(3 * t, 1)),
            _ => Mirrored(Ease.OutQuad, t, overshoot),
        };
    }

    private static float Mirrored(Ease ease, float t, float overshoot)
    {
        int form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        if (form < 2)
            return form == 0 ? In(family, t, overshoot, 0.3f) : 1 - In(family, 1 - t, overshoot, 0.3f);

        // Each half covers half the way, so it swings wider to overshoot by as much.
        float half = In(family, 2 * Math.Min(t, 1 - t), overshoot * 1.525f, 0.45f) / 2;
        return t < 0.5f ? half : 1 - half;
    }

    private static float In(Ease family, float t, float overshoot, float period) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => float.Exp2(10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / period),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        _ => 1 - Bounce(1 - t),
    };

    /// <summary>A fall and three rebounds, each half as long and a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        float time = t * 2.75f;
        var (apex, height) = time switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (time - apex) * (time - apex);
    }
}
