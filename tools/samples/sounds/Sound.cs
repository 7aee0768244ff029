namespace Orvalune.Samples;

/// <summary>
/// A stretch of mono sound that notes and noises are laid onto. Times are in seconds. In a loop, what runs over the end
/// comes round to the start, so it has no seam.
/// </summary>
public sealed class Sound(float seconds, bool loop = false)
{
    public const int Rate = 32_000;
    public const float UsualPeak = 0.7f;

    private const float FadeOut = 0.02f;

    /// <summary>The seconds of a room's echoes, of which none is a multiple of another.</summary>
    private static readonly float[] Walls = [0.0311f, 0.0379f, 0.0433f, 0.0517f, 0.0613f];

    private readonly float[] _samples = new float[(int)MathF.Round(seconds * Rate)];
    private readonly Random _hiss = new(1);

    /// <summary>The frequency of a note such as "A4", "F#3" or "Bb5".</summary>
    public static float Pitch(string note)
    {
        if (note is not [>= 'A' and <= 'G', .. "" or "#" or "b", >= '0' and <= '9'])
            throw new FormatException($"'{note}' is not a note.");

        int semitone = "C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : note[1] == 'b' ? -1 : 0);
        return 440 * MathF.Pow(2, note[^1] - '4' + (semitone - 9) / 12f);
    }

    /// <summary>A step for each word: a note, a chord like "C4+E4+G4", "-" to hold on, "." to rest. "|" is skipped.</summary>
    public Sound Play(Instrument instrument, string score, float step, float at = 0, float volume = 1)
    {
        string[] words = score.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        foreach (var (i, word) in words.Index().Where(word => word.Item is not ("-" or ".")))
        {
            int steps = 1 + words.Skip(i + 1).TakeWhile(next => next == "-").Count();
            float[] chord = Array.ConvertAll(word.Split('+'), Pitch);
            foreach (float pitch in chord)
                Slide(instrument, pitch, pitch, steps * step, at + i * step, volume / MathF.Sqrt(chord.Length));
        }
        return this;
    }

    /// <summary>One note that glides between two frequencies.</summary>
    public Sound Slide(Instrument instrument, float from, float to, float length, float at = 0, float volume = 1)
    {
        double turns = 0;
        return Lay(at, length + instrument.Release, time =>
        {
            float pitch = Glide(from, to, time / length);
            turns += pitch / (double)Rate;
            return volume * instrument.Sample(time, length, turns, pitch);
        });
    }

    /// <summary>A noise about a gliding frequency: low for a blast or the sea, high for a cymbal or a card.</summary>
    /// <param name="attack">The seconds in which it swells, before it dies away over the rest.</param>
    public Sound Noise(float from, float to, float length, float at = 0, float volume = 1, float attack = 0.003f)
    {
        float low = 0, band = 0;
        return Lay(at, length, time =>
        {
            float width = MathF.Tan(MathF.PI * MathF.Min(Glide(from, to, time / length) / Rate, 0.45f));
            float high = (_hiss.NextSingle() * 2 - 1 - (1 + width) * band - low) / (1 + width + width * width);
            float passed = band + width * high;
            (band, low) = (passed + width * high, low + 2 * width * passed);

            // A narrower band passes less of the hiss.
            float level = time < attack ? time / attack : MathF.Pow(1 - Maths.InverseLerp(attack, length, time), 3);
            return volume * level * passed / MathF.Sqrt(MathF.Min(width, 1));
        });
    }

    /// <summary>Repeats all that has been laid so far, each time weaker by <paramref name="feedback"/>.</summary>
    public Sound Echo(float delay, float feedback = 0.3f) => Mix(Echoes(delay, feedback), 1);

    /// <summary>Puts all that has been laid so far into a room, which rings for so many seconds.</summary>
    public Sound Room(float amount = 0.3f, float ring = 1)
    {
        foreach (float[] echoes in Array.ConvertAll(Walls, wall => Echoes(wall, MathF.Pow(0.001f, wall / ring))))
            Mix(echoes, amount / MathF.Sqrt(Walls.Length));
        return this;
    }

    public byte[] ToWav(float peak = UsualPeak)
    {
        float gain = peak / MathF.Max(_samples.Max(MathF.Abs), 1e-6f);
        float Fade(int i) => loop ? 1 : MathF.Min((_samples.Length - 1 - i) / (FadeOut * Rate), 1);
        return SoundFiles.ToWav([.. _samples.Select((sample, i) => (short)(sample * gain * Fade(i) * short.MaxValue))]);
    }

    private static float Glide(float from, float to, float share) => from * MathF.Pow(to / from, MathF.Min(share, 1));

    private Sound Lay(float at, float length, Func<float, float> sampleAt)
    {
        int first = (int)MathF.Round(at * Rate);
        for (int i = 0; i < length * Rate && (loop || first + i < _samples.Length); i++)
            _samples[(first + i) % _samples.Length] += sampleAt(i / (float)Rate);
        return this;
    }

    private float[] Echoes(float delay, float feedback)
    {
        const float Brightness = 0.5f;
        int count = _samples.Length, lag = (int)(delay * Rate);
        float[] echoes = new float[count];
        float dulled = 0;

        // A loop goes round twice, so that its start hears the echoes of its end.
        for (int i = lag; i < (loop ? 2 * count + lag : count); i++)
        {
            dulled += Brightness * (_samples[(i - lag) % count] + echoes[(i - lag) % count] - dulled);
            echoes[i % count] = feedback * dulled;
        }
        return echoes;
    }

    private Sound Mix(float[] other, float volume)
    {
        for (int i = 0; i < other.Length; i++)
            _samples[i] += other[i] * volume;
        return this;
    }
}
