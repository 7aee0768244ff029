/*
 * Checks when SceneManager.ChangeScene calls back, what it leaves in the scene and that music
 * outlives the change. One Lua script makes three changes in a row, each building on the scene
 * that the last one left.
 */
namespace Orvalune.Host.Tests;

public class SceneManagerTests : ScriptTest
{
    [Fact]
    public void A_change_of_scene_calls_back_in_a_later_frame_and_the_music_plays_on()
    {
        // Each scene has a single object under a name of its own, so finding Lobby or Table tells
        // which scene is present.
        Content("places/lobby.scene.yaml", "Lobby: {}");
        Content("places/table.scene.yaml", "Table: {}");
        Content("audio/theme.wav", SoundMeter.ToneFile(300, seconds: 0.5f));

        // The current name changes at once, before the callback. A direct change asked for in
        // frame 10 calls back in frame 11, and an asynchronous one calls back in the frame after
        // the loaded event, however long the loading took. Lobby must be gone once Table is there.
        // The last change passes no callback, so the script waits some frames instead.
        Run("""
            eq(SceneManager.GetCurSceneName(), "launch")
            SoundManager.PlayBacksound("theme", true, "audio")
            local loadedAt
            Scenes.loaded:Add(function() loadedAt = Time.frameCount end)
            local function change(name, isAsync)
                return await(function(done)
                    SceneManager.ChangeScene(name, isAsync, function() done(Time.frameCount) end)
                    eq(SceneManager.GetCurSceneName(), name)
                end)
            end

            local askedAt = Time.frameCount
            eq(change("lobby", false), askedAt + 1)
            assert(SceneObject.Find("Lobby"))

            local calledAt = change("table", true)
            eq({ calledAt, SceneObject.Find("Table").name, SceneObject.Find("Lobby") }, { loadedAt + 1, "Table" })

            SceneManager.ChangeScene("lobby", true, nil)
            frames(5)
            assert(SceneObject.Find("Lobby") and SceneObject.Find("musicAudio"):GetComponent(AudioSource).isPlaying)
            """);
    }
}
