namespace Orvalune.Testing;

/// <summary>Makes test tones, and measures what the mixer gives out while the frames run.</summary>
public static class SoundMeter
{
    /// <summary>A sine in one channel, peaking at <paramref name="level"/> of full scale.</summary>
    public static short[] Tone(float hertz, float seconds, float level = 0.5f, int frequency = Mixer.Frequency) =>
        [.. Enumerable.Range(0, (int)MathF.Round(seconds * frequency))
            .Select(i => (short)(level * short.MaxValue * Math.Sin(Math.Tau * hertz * i / frequency)))];

    /// <summary>The same tone as a WAV file.</summary>
    public static byte[] ToneFile(float hertz, float seconds, float level = 0.5f)
    {
        short[] samples = Tone(hertz, seconds, level);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(36 + 2 * samples.Length);
        writer.Write("WAVEfmt "u8);
        const int FormatSize = 16, PcmInOneChannel = 0x1_0001, TwoBytesOf16Bits = 0x10_0002;
        Array.ForEach([FormatSize, PcmInOneChannel, Mixer.Frequency, 2 * Mixer.Frequency, TwoBytesOf16Bits], writer.Write);
        writer.Write("data"u8);
        writer.Write(2 * samples.Length);
        Array.ForEach(samples, writer.Write);
        return file.ToArray();
    }

    /// <summary>Runs the engine for a while, and gives the interleaved stereo that it mixed.</summary>
    public static float[] Listen(this TestWorld game, float seconds)
    {
        var heard = new List<float>();
        game.World.Mixer.Mixed += Hear;
        game.Run(seconds);
        game.World.Mixer.Mixed -= Hear;
        return [.. heard];

        void Hear(ReadOnlySpan<float> mix) => heard.AddRange(mix);
    }

    /// <summary>The height of the sine of that pitch within a mix, whatever else is sounding.</summary>
    /// <param name="channel">0 for left, 1 for right.</param>
    public static double LevelOf(this float[] mix, float hertz, int channel = 0)
    {
        int frames = mix.Length / Mixer.Channels;
        var sum = Complex.Zero;
        for (int i = 0; i < frames; i++)
            sum += Complex.FromPolarCoordinates(mix[i * Mixer.Channels + channel], Math.Tau * hertz * i / Mixer.Frequency);
        return 2 * sum.Magnitude / frames;
    }
}
