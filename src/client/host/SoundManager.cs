using Orvalune.Host;

namespace Kestrum;

/// <summary>The music and sound effects of the hall and the games. A clip that is not found is simply not heard.</summary>
public class SoundManager
{
    internal const string MusicObject = "musicAudio";
    internal const string EffectObject = "effectAudio";

    private static readonly List<AudioSource> _effectAudios = [];
    private static float _volume = 1;
    private static float _effectVolume = 1;
    private static AudioSource _audio = null!;
    private static AudioSource _effectAudio = null!;

    private static SceneObject effectParent => _effectAudio.SceneObject;

    /// <summary>Loops the music from its beginning, even if it is already playing; or, with false, ends whichever is.</summary>
    public static void PlayBacksound(string? name, bool canPlay, string? abName)
    {
        Inst();
        try
        {
            if (canPlay)
                StartMusic(_audio, LoadAudioClip(name, abName), _volume);
            else
                StopMusic(_audio);
        }
        catch (Exception failure)
        {
            Util.Log($"PlayBackSound Exception:{name}--{failure}");
        }
    }

    /// <param name="volumn">Multiplies the effect volume.</param>
    public static void PlaySound(string? name, float volumn, string? abName)
    {
        Inst();
        try
        {
            _effectAudio.PlayOneShot(LoadAudioClip(name, abName), volumn);
        }
        catch (Exception failure)
        {
            Util.Log($"PlaySound Exception：{name}  {failure}");
        }
    }

    /// <summary>
    /// Gives a source with the clip, for the caller to start and loop, and to hand back to <see cref="StopExtendSound"/>.
    /// </summary>
    public static AudioSource? PlayExtendSound(string? name, float volumn, string? abName)
    {
        Inst();
        try
        {
            if (LoadAudioClip(name, abName) is not { } clip)
                return null;

            var source = effectParent.AddComponent<AudioSource>();
            (source.Clip, source.Volume) = (clip, volumn);
            _effectAudios.Add(source);
            return source;
        }
        catch (Exception failure)
        {
            Util.Log($"PlayExtendSound Exception：{name}  {failure}");
            return null;
        }
    }

    public static void StopExtendSound(AudioSource? audio)
    {
        if (audio is not null && _effectAudios.Remove(audio))
            audio.Destroy();
    }

    public static void SetBackMusicVolume(float value)
    {
        Inst();
        _audio.Volume = _volume = value;
    }

    /// <summary>Also replaces the volumes of the sources that have been handed out.</summary>
    public static void SetSoundVolume(float value)
    {
        Inst();
        _effectAudio.Volume = _effectVolume = value;
        foreach (var source in _effectAudios)
            source.Volume = value;
    }

    internal static void Inst()
    {
        if (!_audio.IsAlive())
            _audio = NewSource(MusicObject, Main.Inst.Transform);

        if (!_effectAudio.IsAlive())
        {
            _effectAudio = NewSource(EffectObject, Main.Inst.Transform);
            // Or a player who has turned the effects off would hear them again.
            _effectAudio.Volume = _effectVolume;
        }

        _effectAudios.RemoveAll(static source => source.IsDestroyed);
    }

    internal static AudioClip? LoadAudioClip(string? name, string? abName)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(abName);
        return ResourceManager.LoadAsset<AudioClip>(abName, name);
    }

    internal static AudioSource NewSource(string name, Transform parent)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(parent, keepWorld: false);
        return holder.AddComponent<AudioSource>();
    }

    internal static void StartMusic(AudioSource source, AudioClip? clip, float volume)
    {
        (source.Loop, source.Clip, source.Volume) = (true, clip, volume);
        source.Play();
    }

    internal static void StopMusic(AudioSource source)
    {
        if (source.Clip is null)
            return;

        source.Stop();
        source.Clip = null;
    }
}
