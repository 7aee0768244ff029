/*
 * Plays two generated tones through the static sound manager and checks the audio sources it finds
 * or makes. The constructor writes the tones, so the scripts can ask for them by name.
 */
namespace Orvalune.Games.Monster.Tests;

public class MonsterSoundTests : ScriptTest
{
    public MonsterSoundTests()
    {
        // The tone lasts a second, so the music has not come to its end when its time is read at
        // 0.2.
        Content("sound/Boss.wav", SoundMeter.ToneFile(300, seconds: 1));
        Content("sound/shot.wav", SoundMeter.ToneFile(700, seconds: 0.1f));
    }

    /// <summary>
    /// The second round matters: the manager is static, and a source remembered from the destroyed
    /// camera would no longer play.
    /// </summary>
    [Fact]
    public void The_sources_need_the_main_camera_and_come_back_after_it_has_gone() => Run("""
        fails("main camera", Zarv_SoundManager.PlaySound, "shot")

        for _ = 1, 2 do
            local root, camera = SceneObject.New("Root"), SceneObject.New("MainCamera")
            camera.transform:SetParent(root.transform, false)
            camera:AddComponent(Camera)
            root:AddComponent(Zarv_GlobalMgr)
            frames(1)

            Zarv_SoundManager.PlaySound("shot")
            assert(SceneObject.Find("Root/MainCamera/effectAudio"):GetComponent(AudioSource).isPlaying)
            root:DestroyNow()
        end
        """);

    /// <summary>
    /// Ten frames bring the music to 0.2 seconds. "music/Boss_2" counts as the clip that is
    /// playing, so the time stays there instead of going back to 0. A missing clip stops the music
    /// and leaves no clip.
    /// </summary>
    [Fact]
    public void Music_whose_name_is_asked_for_again_plays_on_and_a_missing_clip_is_sought_each_time()
    {
        string output = Run("""
            local music = SceneObject.New("musicAudio"):AddComponent(AudioSource)
            local effects = SceneObject.New("effectAudio")
            Zarv_SoundManager.musicVolume = 0.5
            Zarv_SoundManager.PlayBacksound("Boss", true)
            frames(10)
            Zarv_SoundManager.PlayBacksound("music/Boss_2", true)
            near({ music.time, music.volume, music.loop }, { 0.2, 0.5, true })

            Zarv_SoundManager.PlayBacksound("shot", true)
            eq({ music.clip.name, music.time }, { "shot", 0 })
            Zarv_SoundManager.PlayBacksound("other", false)
            eq({ music.isPlaying, music.clip }, { false })

            Zarv_SoundManager.SetSoundVolume(0.25)
            eq({ Zarv_SoundManager.effectvolume, effects:GetComponent(AudioSource).volume }, { 0.25, 0.25 })
            for _ = 1, 3 do Zarv_SoundManager.PlaySound("absent", 1) end
            """);

        // Three requests must leave exactly two of these lines, so the failure is not remembered
        // in place of a new search.
        Assert.Equal(2, output.AsSpan().Count("--------------------音效重新载入:absent"));
    }
}
