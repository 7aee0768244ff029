/*
 * Checks SoundManager both at the sound device and on the sources it creates. The constructor
 * packs three tones for each test, as xUnit makes a new instance every time. One test records what
 * the device receives and measures each tone's level, while the others look at the state of the
 * audio sources from Lua. Music, effects and extra sources follow different volume rules, which
 * the expected numbers spell out.
 */
using System.Runtime.InteropServices;

namespace Orvalune.Host.Tests;

public class SoundTests : ScriptTest
{
    public SoundTests()
    {
        // The tones differ in frequency so that each can be measured within one mix. The coin
        // lasts three seconds because it also has to outlast the two seconds of recording.
        Content("audio/Theme.wav", SoundMeter.ToneFile(300, seconds: 0.5f));
        Content("audio/coin.wav", SoundMeter.ToneFile(700, seconds: 3));
        Content("audio/reel.wav", SoundMeter.ToneFile(1100, seconds: 0.2f));
    }

    [Fact]
    public void The_sound_device_gets_music_and_effects_at_the_volumes_asked_for()
    {
        // The script is packed and started by hand because the client needs its own audio
        // settings. The second coin plays at volume 0, so it adds nothing to the mix and serves as
        // a clock. The wait also ends if that source stops, so it cannot hang on a clip that has
        // run out.
        PackScript("""
            SoundManager.SetBackMusicVolume(0.6)
            SoundManager.SetSoundVolume(0.5)
            SoundManager.PlayBacksound("Theme", true, "audio")
            SoundManager.PlaySound("coin", 0.8, "audio")
            local reel = SoundManager.PlayExtendSound("reel", 0.2, "audio")
            reel.loop = true
            reel:Play()

            -- The device, not the frames, moves the sound on: this is two seconds of it, however busy the machine.
            local clock = SoundManager.PlayExtendSound("coin", 0, "audio")
            clock:Play()
            waitUntil(function() return clock.time > 2 or not clock.isPlaying end)
            """);
        string recording = Program.Files["mix.raw"];
        // SDL's disk driver writes the mixed samples to a file instead of playing them.
        Program.Environment.AddRange([("SDL_AUDIO_DRIVER", "disk"), ("SDL_AUDIO_DISK_OUTPUT_FILE", recording)]);
        // The format must be 32-bit float for the cast below to read it, and the frequency must
        // match the mixer's for a second to be counted correctly.
        Program.Environment.AddRange([("SDL_AUDIO_FORMAT", "F32"), ("SDL_AUDIO_FREQUENCY", $"{Mixer.Frequency}")]);

        Finish(Program.StartOffscreen("--strict", "--size", "64x64", "--packed", Packed));

        float[] all = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(recording)).ToArray();
        // Samples of all channels lie interleaved, so a second is frequency times channels.
        // Measuring starts half a second after the first sample that is not silent, when the
        // sources have settled.
        int second = Mixer.Frequency * Mixer.Channels, start = Array.FindIndex(all, sample => sample != 0) + second / 2;
        // A whole second holds a whole number of cycles of each tone, 300, 700 and 1100, so the
        // tones do not leak into each other's level.
        float[] mix = all[start..(start + second)];
        // Each tone has a level of 0.5 in its file, so music at volume 0.6 gives 0.30.
        Assert.Equal(0.5 * 0.6, mix.LevelOf(300), 0.01);
        // An effect is scaled by the sound volume and by its own: 0.5 × 0.5 × 0.8 = 0.20.
        Assert.Equal(0.5 * 0.5 * 0.8, mix.LevelOf(700), 0.01);
        // An extra source uses its own volume alone, 0.5 × 0.2 = 0.10. Multiplying by the sound
        // volume as well would give 0.05.
        Assert.Equal(0.5 * 0.2, mix.LevelOf(1100), 0.01);
    }

    /// <summary>
    /// Asking for the clip that is already playing starts it again from 0. An empty name stops the
    /// music and clears its clip, and a name that is not found stops it too, so the former tune
    /// does not play on. A missing extra sound gives nil, and an effect without a bundle is logged
    /// rather than raised.
    /// </summary>
    [Fact]
    public void Music_restarts_when_asked_for_again_and_a_missing_clip_is_silence() => Run("""
        SoundManager.PlayBacksound(nil, false, nil)
        SoundManager.PlayBacksound("Theme", true, "audio")
        local music = SceneObject.Find("Main/musicAudio"):GetComponent(AudioSource)
        frames(30)
        near({ music.isPlaying, music.time }, { true, 0.1 })

        SoundManager.PlayBacksound("Theme", true, "audio")
        eq(music.time, 0)
        SoundManager.PlayBacksound("", false, "")
        eq({ music.isPlaying, music.clip }, { false })

        SoundManager.PlayBacksound("Theme", true, "audio")
        SoundManager.PlayBacksound("absent", true, "audio")
        eq({ music.isPlaying, SoundManager.PlayExtendSound("absent", 1, "audio") }, { false })
        SoundManager.PlaySound("absent", 1, "audio")
        SoundManager.PlaySound("coin", 1, nil)
        """, "PlaySound Exception：coin  ");

    /// <summary>
    /// SetSoundVolume overwrites the volume of an extra source, 0.25 becoming 0.5, and must step
    /// over the one that was destroyed behind its back. StopExtendSound destroys only sources that
    /// SoundManager handed out, so the stranger survives. When the effects object is gone, the next
    /// PlaySound makes a new one that takes on the current volume of 0.5.
    /// </summary>
    [Fact]
    public void An_extra_source_waits_to_be_started_follows_the_volume_and_ends_only_through_its_owner() => Run("""
        local extra, lost = SoundManager.PlayExtendSound("coin", 0.25, "audio"), SoundManager.PlayExtendSound("coin", 1, "audio")
        eq({ extra.isPlaying, extra.volume }, { false, 0.25 })
        lost:DestroyNow()
        SoundManager.SetSoundVolume(0.5)
        eq(extra.volume, 0.5)

        local stranger = SceneObject.New("Stranger"):AddComponent(AudioSource)
        SoundManager.StopExtendSound(stranger)
        SoundManager.StopExtendSound(extra)
        frames(1)
        eq({ extra.isDestroyed, stranger.isDestroyed }, { true, false })

        SceneObject.Find("effectAudio"):DestroyNow()
        SoundManager.PlaySound("coin", 1, "audio")
        local effects = SceneObject.Find("effectAudio"):GetComponent(AudioSource)
        eq({ effects.isPlaying, effects.volume }, { true, 0.5 })
        """);
}
