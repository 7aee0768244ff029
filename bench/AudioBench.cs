/*
 * Plays 32 looping sources of one clip and times the mixer's pull of 1,024 frames against Sum,
 * which adds up as many samples by hand. Both write into the same buffer, so the ratio of at most
 * 6 is the price of resampling and ramping alone.
 */
namespace Orvalune.Bench;

/// <summary>Mixing, which resamples and ramps, against merely adding up as many samples.</summary>
internal sealed class AudioBench : Benchmark
{
    private const int Voices = 32;
    private const int Frames = 1024;

    public override void Run(Report report)
    {
        using var game = new TestWorld();
        short[] tone = SoundMeter.Tone(440, seconds: 1, frequency: 44_100);
        for (int i = 0; i < Voices; i++)
        {
            var source = new SceneObject("Speaker").AddComponent<AudioSource>();
            (source.Clip, source.Loop) = (new AudioClip(tone, 1, 44_100), true);
            source.Play();
        }

        float[] mix = new float[Frames * Mixer.Channels];
        report.Compare($"{Voices} resampled voices / their plain sum", limit: 6,
            () => game.World.Mixer.Pull(mix), () => Sum(tone, mix));
    }

    private static void Sum(short[] tone, float[] mix)
    {
        // The buffer is reused by each run and the loops only add, so without this the sums would
        // pile up.
        Array.Clear(mix);
        for (int voice = 0; voice < Voices; voice++)
        {
            for (int i = 0; i < Frames; i++)
            {
                float sample = tone[i] / 32768f;
                // Channels are interleaved: frame 3 goes to entries 6 and 7.
                mix[2 * i] += sample;
                mix[2 * i + 1] += sample;
            }
        }
    }
}
