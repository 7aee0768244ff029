namespace Orvalune.Engine;

/// <summary>One clip on its way through the mixer, whose lock guards it.</summary>
internal sealed class Voice
{
    /// <summary>A change of volume takes up to 5 ms: done between two samples, it would click.</summary>
    private const float GainStep = 1 / (0.005f * Mixer.Frequency);

    private float? _gain;

    public AudioSource? Source { get; set; }
    public AudioClip? Clip { get; private set; }
    public bool IsOneShot { get; init; }
    public float Scale { get; set; } = 1;
    public double Seconds { get; set; }

    public void Begin(AudioClip clip) => (Clip, _gain) = (clip, null);

    /// <summary>Lets go of the clip, which could otherwise never be unloaded.</summary>
    public void End() => (Clip, Seconds) = (null, 0);

    /// <summary>Moves on by so many frames of the mix; false when that was the end.</summary>
    /// <param name="mix">Stereo frames to add the sound to; empty if nobody is listening.</param>
    public bool Advance(int frames, Span<float> mix, float volume, Inbox inbox)
    {
        var data = Clip!.Data;
        if (data.Frames == 0)
            return false;

        bool loops = !IsOneShot && Source!.Loop;
        double start = Seconds * data.Frequency, step = (double)Source!.Pitch * data.Frequency / Mixer.Frequency;
        double end = start + step * frames;
        float gain = Source.Mute ? 0 : Source.Volume * Scale * volume;
        if (mix.IsEmpty)
        {
            _gain = gain;
        }
        else
        {
            if (!data.Prepare((int)Math.Min(end + 2, data.Frames)))
                ReportDamage(inbox, Clip);
            Add(data, start, step, loops, gain, mix);
        }

        Seconds = (loops ? end % data.Frames : end) / data.Frequency;
        // Seconds do not turn back into frames exactly, and a sliver of one must not keep the clip alive.
        return loops || end < data.Frames - 1e-3;
    }

    // Not logged from here: a listener of the log may be a script, and this may be the sound device's thread.
    private static void ReportDamage(Inbox inbox, AudioClip clip) =>
        inbox.Post(() => Log.Warning($"The clip '{clip.Name}' is damaged; the rest of it is silent."));

    private void Add(SoundData data, double position, double step, bool loops, float wantedGain, Span<float> mix)
    {
        var samples = data.Samples;
        int length = data.Frames, channels = data.Channels, right = channels - 1;
        float gain = _gain ?? wantedGain;
        for (int i = 0; i < mix.Length - 1; i += 2, position += step)
        {
            if (position >= length)
            {
                if (!loops)
                    break;
                position %= length;
            }

            if (gain != wantedGain)
                gain = Math.Clamp(wantedGain, gain - GainStep, gain + GainStep);

            int frame = (int)position;
            int here = frame * channels, next = frame + 1 < length ? here + channels : loops ? 0 : here;
            float ofNext = (float)(position - frame) * gain / 32768, ofHere = gain / 32768 - ofNext;
            mix[i] += samples[here] * ofHere + samples[next] * ofNext;
            mix[i + 1] += samples[here + right] * ofHere + samples[next + right] * ofNext;
        }
        _gain = gain;
    }
}
