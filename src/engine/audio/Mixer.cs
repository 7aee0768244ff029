namespace Orvalune.Engine;

/// <summary>
/// Adds up what the sources play, as interleaved stereo. Either a sound device pulls the mix on its own thread, so that a
/// slow frame tears no hole in the music, or the mixer follows the frames, so that a run repeats exactly.
/// </summary>
public sealed class Mixer(Inbox inbox)
{
    public const int Frequency = 48_000;
    public const int Channels = 2;

    /// <summary>More cannot be told apart, and a script that fires one in every frame must not drown the processor.</summary>
    private const int MaxOneShots = 64;

    private const int BlockFrames = 1024;

    private readonly Lock _gate = new();
    private readonly List<Voice> _playing = [];
    private readonly Stack<Voice> _spare = [];
    private int _oneShots;
    private double _framesOwed;

    /// <summary>Hands out each frame's share of the mix, while the mixer follows the frames.</summary>
    public event Action<ReadOnlySpan<float>>? Mixed;

    /// <summary>Set by a device that calls <see cref="Pull"/>; the frames then no longer move the sound on.</summary>
    public bool IsPulled { get; set; }

    internal float Volume { get; set; } = 1;
    internal bool Paused { get; set; }

    /// <summary>Whether the whole application is paused.</summary>
    internal bool Suspended { get; set; }

    /// <summary>Fills the buffer with the next stretch of sound. From any thread.</summary>
    public void Pull(Span<float> mix)
    {
        mix.Clear();
        Advance(mix.Length / Channels, mix);
        foreach (ref float sample in mix)
            sample = Math.Clamp(sample, -1, 1);
    }

    /// <summary>Brings a script's number into 0 to <paramref name="max"/>. One NaN would poison the whole mix.</summary>
    internal static float Clamp(float value, float max) => value > 0 ? Math.Min(value, max) : 0;

    internal void Follow(float elapsed)
    {
        if (IsPulled)
            return;

        _framesOwed += (double)elapsed * Frequency;
        int frames = (int)Math.Round(_framesOwed);
        _framesOwed -= frames;
        if (Mixed is null)
        {
            Advance(frames, []);
            return;
        }

        Span<float> block = stackalloc float[BlockFrames * Channels];
        for (; frames > 0; frames -= BlockFrames)
        {
            var mix = block[..(Math.Min(frames, BlockFrames) * Channels)];
            Pull(mix);
            Mixed(mix);
        }
    }

    internal void Play(Voice voice, AudioClip clip)
    {
        lock (_gate)
        {
            Stop(voice);
            voice.Begin(clip);
            _playing.Add(voice);
        }
    }

    internal void PlayOnce(AudioSource source, AudioClip clip, float scale)
    {
        lock (_gate)
        {
            if (_oneShots == MaxOneShots)
                RemoveAt(_playing.FindIndex(static voice => voice.IsOneShot));

            var shot = _spare.TryPop(out var spare) ? spare : new Voice { IsOneShot = true };
            (shot.Source, shot.Scale) = (source, scale);
            shot.Begin(clip);
            _playing.Add(shot);
            _oneShots++;
        }
    }

    internal void Seek(Voice voice, float seconds)
    {
        lock (_gate)
            voice.Seconds = seconds;
    }

    internal bool Plays(AudioSource source)
    {
        lock (_gate)
            return IndexOf(source) >= 0;
    }

    internal void Stop(Voice voice)
    {
        lock (_gate)
        {
            if (_playing.IndexOf(voice) is >= 0 and var index)
                RemoveAt(index);
        }
    }

    internal void StopAll(AudioSource source)
    {
        lock (_gate)
        {
            while (IndexOf(source) is >= 0 and var index)
                RemoveAt(index);
        }
    }

    private void Advance(int frames, Span<float> mix)
    {
        if (Paused || Suspended)
            return;

        lock (_gate)
        {
            for (int i = _playing.Count - 1; i >= 0; i--)
            {
                if (!_playing[i].Source!.IsPaused && !_playing[i].Advance(frames, mix, Volume, inbox))
                    RemoveAt(i);
            }
        }
    }

    private int IndexOf(AudioSource source)
    {
        int index = _playing.Count - 1;
        while (index >= 0 && _playing[index].Source != source)
            index--;
        return index;
    }

    private void RemoveAt(int index)
    {
        var voice = _playing[index];
        _playing.RemoveAt(index);
        voice.End();
        if (voice.IsOneShot)
        {
            voice.Source = null;
            _spare.Push(voice);
            _oneShots--;
        }
    }
}
