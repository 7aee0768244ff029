namespace Orvalune.Samples;

/// <summary>A timbre: sines at multiples of the pitch, each dying away at its own pace.</summary>
/// <param name="Attack">The seconds that a note takes to swell.</param>
/// <param name="Release">The seconds that it sounds on after its end.</param>
/// <param name="Partials">A partial's level falls to about a third in 1 / decay seconds; 0 holds it.</param>
public sealed record Instrument(float Attack, float Release, params (float Ratio, float Level, float Decay)[] Partials)
{
    public static readonly Instrument Sine = new(0.005f, 0.05f, (1, 1, 0));
    public static readonly Instrument Bell = new(0.002f, 0.8f, (1, 1, 3), (2, 0.35f, 5), (2.76f, 0.25f, 8), (5.4f, 0.1f, 14));
    public static readonly Instrument Coin = new(0.001f, 0.25f, (1, 1, 12), (1.51f, 0.5f, 18), (2.37f, 0.35f, 26));
    public static readonly Instrument Marimba = new(0.002f, 0.3f, (1, 1, 7), (4, 0.3f, 24), (9.2f, 0.06f, 50));
    public static readonly Instrument Pluck = new(0.003f, 0.25f, (1, 1, 4), (2, 0.5f, 7), (3, 0.3f, 11), (4, 0.15f, 16));
    public static readonly Instrument Keys = new(0.006f, 0.35f, (1, 1, 1.4f), (2, 0.3f, 2.5f), (3, 0.08f, 4), (7, 0.03f, 14));
    public static readonly Instrument Bass = new(0.008f, 0.1f, (1, 1, 1.8f), (2, 0.45f, 3.5f), (3, 0.15f, 7));
    public static readonly Instrument Flute = new(0.05f, 0.15f, (1, 1, 0.3f), (2, 0.2f, 0.3f), (3, 0.06f, 0.5f));
    public static readonly Instrument Brass = new(0.03f, 0.12f, (1, 1, 0.5f), (2, 0.7f, 1), (3, 0.45f, 1.5f), (4, 0.25f, 2));
    public static readonly Instrument Pad =
        new(0.5f, 0.9f, (1, 0.7f, 0), (1.004f, 0.4f, 0), (1.997f, 0.2f, 0), (3.005f, 0.06f, 0));

    /// <summary>Slide it down for a drum, and up for a bubble.</summary>
    public static readonly Instrument Thump = new(0.002f, 0.08f, (1, 1, 14), (2, 0.15f, 30));

    /// <param name="turns">How often the fundamental has gone round.</param>
    /// <param name="pitch">Its present frequency; partials too high for the sample rate are left out.</param>
    internal float Sample(float time, float length, double turns, float pitch)
    {
        float sum = 0;
        foreach (var (ratio, level, decay) in Partials)
        {
            if (ratio * pitch < Sound.Rate / 2)
                sum += level * MathF.Exp(-decay * time) * (float)double.SinPi(2 * turns * ratio);
        }

        float left = 1 - Maths.Clamp01((time - length) / Release);
        return sum * MathF.Min(time / Attack, 1) * left * left;
    }
}
