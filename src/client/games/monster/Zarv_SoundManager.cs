using Kestrum;

namespace Orvalune.Games.Monster;

/// <summary>The monster games' music and effects. Their clips come from the bundle "sound" and are cached by name.</summary>
public class Zarv_SoundManager
{
    private const string Bundle = "sound";

    /// <summary>Assigned directly, it takes effect when music is next started.</summary>
    public static float musicVolume = 1;

    /// <summary>What <see cref="PlaySound(string)"/> scales its clip by, on top of the effect source's own volume.</summary>
    public static float effectvolume = 1;

    private static readonly Dictionary<string, AudioClip?> map = [];
    private static AudioSource musicAudio = null!;
    private static AudioSource effectAudio = null!;

    /// <summary>Loops the music, unless <paramref name="name"/> contains the playing one's; or, with false, ends it.</summary>
    public static void PlayBacksound(string? name, bool canPlay)
    {
        InitAudioSource();
        try
        {
            if (!canPlay)
                SoundManager.StopMusic(musicAudio);
            else if (musicAudio.Clip is not { } current || name?.Contains(current.Name, StringComparison.Ordinal) != true)
                SoundManager.StartMusic(musicAudio, LoadAudioClip(name), musicVolume);
        }
        catch (Exception failure)
        {
            Util.Log($"{name}播放音效异常{failure}");
        }
    }

    public static void PlaySound(string? name) => PlayEffect(name, effectvolume, "加载音频错误:");

    public static void PlaySound(string? name, float volume) => PlayEffect(name, volume, "音频加载错误:");

    public static void SetBackMusicVolume(float value)
    {
        InitAudioSource();
        musicAudio.Volume = musicVolume = value;
    }

    public static void SetSoundVolume(float value)
    {
        InitAudioSource();
        effectAudio.Volume = effectvolume = value;
    }

    /// <summary>The sources go with the scene that they were found or made in, so every call looks for them again.</summary>
    internal static void InitAudioSource()
    {
        musicAudio = musicAudio.IfAlive() ?? FindOrMakeSource(SoundManager.MusicObject);
        effectAudio = effectAudio.IfAlive() ?? FindOrMakeSource(SoundManager.EffectObject);
    }

    internal static AudioClip? LoadAudioClip(string? name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (map.TryGetValue(name, out var known))
        {
            if (known.IsAlive())
                return known;
            Util.Log($"--------------------音效重新载入:{name}");
        }
        return map[name] = ResourceManager.LoadAsset(Bundle, name) as AudioClip;
    }

    /// <summary>Gives the clip if it is at hand. Otherwise it starts to load it, for a later call to find.</summary>
    internal static AudioClip? LoadAudioClipAsync(string name)
    {
        if (Remembered() is null)
        {
            ResourceManager.LoadAssetAsync(Bundle, name, asset =>
            {
                if (asset is AudioClip clip)
                    map[name] = clip;
            });
        }
        return Remembered();

        AudioClip? Remembered() => map.GetValueOrDefault(name).IfAlive();
    }

    private static void PlayEffect(string? name, float volume, string failureText)
    {
        InitAudioSource();
        try
        {
            effectAudio.PlayOneShot(LoadAudioClip(name), volume);
        }
        catch (Exception failure)
        {
            Util.Log($"{name}{failureText}{failure}");
        }
    }

    private static AudioSource FindOrMakeSource(string name)
    {
        if (SceneObject.Find(name) is { } holder)
            return holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();

        var camera = Zarv_GlobalMgr.Instance.IfAlive()?.m_mainCamera.IfAlive()
            ?? throw new InvalidOperationException($"There is no \"{name}\" object, and no main camera to put one under.");
        return SoundManager.NewSource(name, camera.Transform);
    }
}
