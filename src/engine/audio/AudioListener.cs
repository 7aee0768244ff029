namespace Orvalune.Engine;

/// <summary>What applies to all sound at once.</summary>
public static class AudioListener
{
    /// <summary>From 0 to 1.</summary>
    public static float Volume
    {
        get => World.Current.Mixer.Volume;
        set => World.Current.Mixer.Volume = Mixer.Clamp(value, 1);
    }

    /// <summary>While set, every sound holds its place.</summary>
    public static bool Paused
    {
        get => World.Current.Mixer.Paused;
        set => World.Current.Mixer.Paused = value;
    }
}
