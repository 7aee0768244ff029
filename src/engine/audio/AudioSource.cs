namespace Orvalune.Engine;

/// <summary>
/// Plays one clip that can be paused and looped, and any number of one-shots over it. It sounds the same wherever its
/// object is, ignores the time scale, and falls silent when it is disabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Beyond this, resampling without a filter is more noise than sound.</summary>
    private const float MaxPitch = 4;

    /// <summary>Lets a one-shot lift a quiet clip, and keeps the sum of the mix a number.</summary>
    private const float MaxVolumeScale = 10;

    private readonly Voice _voice;

    public AudioSource() => _voice = new Voice { Source = this };

    /// <summary>Giving it another clip stops the one that is playing.</summary>
    [Saved]
    public AudioClip? Clip
    {
        get => field.IfAlive();
        set
        {
            if (field != value && IsLive)
                Mixer.Stop(_voice);
            field = value;
        }
    }

    /// <summary>From 0 to 1. It scales the one-shots too.</summary>
    [Saved]
    public float Volume { get; set => field = Mixer.Clamp(value, 1); } = 1;

    /// <summary>The speed: 2 is an octave higher and half as long.</summary>
    [Saved]
    public float Pitch { get; set => field = Mixer.Clamp(value, MaxPitch); } = 1;

    /// <summary>A muted source plays on, unheard.</summary>
    [Saved]
    public bool Mute { get; set; }

    [Saved]
    public bool Loop { get; set; }

    [Saved]
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether the clip or a one-shot is under way, and not paused.</summary>
    public bool IsPlaying => !IsPaused && Mixer.Plays(this);

    /// <summary>The place in the clip, in seconds. Set while stopped, it is where the next <see cref="Play"/> begins.</summary>
    public float Time
    {
        get => (float)_voice.Seconds;
        set => Mixer.Seek(_voice, Mixer.Clamp(value, Clip?.Length ?? 0));
    }

    internal bool IsPaused { get; private set; }

    private static Mixer Mixer => World.Current.Mixer;

    /// <summary>Starts the clip; from its beginning, if it was already playing or paused.</summary>
    public void Play()
    {
        if (!CanPlay())
            return;

        IsPaused = false;
        if (Clip is { } clip)
            Mixer.Play(_voice, clip);
    }

    /// <param name="volumeScale">Multiplies the source's own volume.</param>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1)
    {
        if (clip.IsAlive() && CanPlay())
            Mixer.PlayOnce(this, clip, Mixer.Clamp(volumeScale, MaxVolumeScale));
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause() => IsPaused = Mixer.Plays(this);

    public void Resume() => IsPaused = false;

    /// <summary>Ends the clip and the one-shots.</summary>
    public void Stop()
    {
        Mixer.StopAll(this);
        IsPaused = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (!IsLive)
            Log.Warning($"The audio source on '{Name}' is disabled and cannot play.");
        return IsLive;
    }
}
