/*
 * Checks what the fish host does to the engine and to pooled objects: quality, physics step and
 * layer rules, the frame rate watchdog, and lending and taking back. The scripts use the host and
 * its pool from FishKitTest's prelude, except the last, which makes a host with no pool beside it.
 */
namespace Orvalune.Games.Fish.Tests;

public sealed class FishHostTests : FishKitTest
{
    /// <summary>
    /// Storing nil at the end of a Lua table adds nothing, so the list holds only the ignored
    /// pairs. Destroying the host's object must bring back the lobby quality and the step of 0.02,
    /// and lift the layer rules.
    /// </summary>
    [Fact]
    public void The_host_holds_the_engine_to_the_games_settings_until_it_is_destroyed() => RunAtSea("""
        local function settings()
            local ignored = {}
            for a = 8, 13 do
                for b = a, 13 do ignored[#ignored + 1] = Physics.GetIgnoreLayerCollision(a, b) and a .. "-" .. b or nil end
            end
            return { Quality.names[Quality.level + 1], Time.physicsStep, ignored }
        end
        near(settings(), { "BuYuHighLevel", 0.1, { "8-8", "8-11", "10-10", "11-11" } })
        main.sceneObject:Destroy()
        frames(1)
        near(settings(), { "Lobby", 0.02, {} })
        """);

    /// <summary>
    /// At 8 frames a second, 32 frames make a window of four seconds. At 15 the same window has 60
    /// slow frames, more than the forty needed, while 25 is not counted as slow. The second
    /// BeginCheckFPS must not bring a second event.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(8, false)] // Slow enough, but a window holds only 32 such frames.
    [InlineData(25, false)]
    public void The_watchdog_cuts_the_effects_once_when_forty_frames_of_a_window_are_slow(int rate, bool cuts)
    {
        (Step, Values["cuts"]) = (1f / rate, cuts);
        RunAtSea("""
            host:BeginCheckFPS()
            if values.cuts then host:BeginCheckFPS() end
            Routine.Wait(4.8)
            eq(heard(), {})
            Routine.Wait(10)
            eq(heard(), values.cuts and { "LowFpsEvent" } or {})
            eq(Quality.names[Quality.level + 1], values.cuts and "BuYuLowLevel" or "BuYuHighLevel")
            eq(SceneObject.Find("Main/BY_GameLayer/BYShadow") == nil, values.cuts)
            eq(SceneObject.Find("Main/BY_GameLayer/light") == nil, values.cuts)
            """);
    }

    /// <summary>
    /// Parking switches off the body, animator and action and moves the fish to x = 1000, but
    /// leaves its root active. When ClearPool runs the fish is out on loan, so this also shows that
    /// lent objects are destroyed; a second call must do no harm.
    /// </summary>
    [Fact]
    public void A_pooled_fish_keeps_its_root_active_and_wakes_whole() => RunAtSea("""
        local pool = main:GetComponent(ObjectPool)
        host:CreatePool("common", "fish", 1)
        frames(2)
        local fish = host:GetFishFromPool("common", "fish", nil)
        local function state()
            return { fish.sceneObject.activeSelf, fish:Find("Body").sceneObject.activeSelf, fish:GetComponent(Animator).enabled,
                fish:GetComponent(BY_FishAction).enabled, fish.position.x }
        end
        eq({ state(), pool.parkedCount }, { { true, true, true, true, 0 }, 0 })
        eq({ fish:Find("Collider").sceneObject.layer, fish:Find("Body").sceneObject.layer }, { 10, 12 })
        host:RemoveFishToPool(fish)
        eq(state(), { true, false, false, false, 1000 })
        eq(host:GetFishFromPool("common", "fish", main), fish)
        eq(state(), { true, true, true, true, 0 })

        fails("'fish_common' has no SceneObject named 'whale'", host.CreatePool, host, "common", "whale", 1)
        host:ClearPool()
        host:ClearPool()
        frames(1)
        eq({ fish.isDestroyed, pool.parkedCount }, { true, 0 })
        """);

    /// <summary>
    /// The requested parent is ignored here, and the run must log the one message given.
    /// </summary>
    [Fact]
    public void Without_a_pool_objects_are_made_and_destroyed() => RunAtSea("""
        local bare = SceneObject.New("Bare"):AddComponent(BY_HovraToLua)
        frames(2)
        bare:CreatePool("common", "bullet", 3)
        local bullet = bare:GetObjectFromPool("common", "bullet", main)
        eq(bullet.parent, nil)
        bare:RemoveObjectToPool(bullet)
        frames(1)
        eq(bullet.isDestroyed, true)
        """, "Unbound cache pool");
}
