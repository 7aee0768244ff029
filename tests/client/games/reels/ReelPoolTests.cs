/*
 * Tests the game manager's object pools and its frame rate label. A Lua helper preloads one prefab
 * with chosen settings; the tests then take objects out, hand them back and look at parent,
 * position and active flags. Pooled objects hang below the root, so counting its children from the
 * number noted at the start gives the size of the pool.
 */
namespace Orvalune.Games.Reels.Tests;

public class ReelPoolTests : ReelKitTest
{
    /// <summary>
    /// The helper replaces the whole preload list, waits for the callback and then size + 1 more
    /// frames before anything is counted. Since own is read beforehand, GetChild(own) is the first
    /// pooled object.
    /// </summary>
    private const string Preloading = """
        local effect, segment = graphic._itemEffectPrefab[1], machine:GetComponent(Vexo_ItemLine)._linePrefab
        local function preload(prefab, size, hasAnimator, keepActive)
            local entry = vexo_PreLoadObject.New()
            entry.prefab, entry.size, entry.hasAnimator, entry.keepActive = prefab, size, hasAnimator, keepActive
            manager._preLoadList = { entry }
            await(function(done) manager:Preload(done) end)
            frames(size + 1)
        end
        local own = root.childCount

        """;

    /// <summary>
    /// Asking for 2 and then 3 leaves 3 objects, not 5. Handing the same object back twice logs a
    /// message and leaves it resting as before.
    /// </summary>
    [Fact]
    public void Animator_objects_rest_with_their_children_off_and_a_second_preload_tops_up() => Play(Preloading + """
        preload(effect, 2, true, false)
        preload(effect, 3, true, false)
        eq(root.childCount - own, 3)

        local first = root:GetChild(own)
        local animator = first:GetComponent(Animator)
        local art = first:Find("Art").sceneObject
        local function state() return { first.sceneObject.activeSelf, art.activeSelf, animator.enabled } end
        eq(state(), { true, false, false })
        eq(manager:GetAnimatorObjectFromPool(effect, machine), first.sceneObject)
        frames(1)
        eq({ state(), first.parent, animator:GetState().name }, { { true, true, true }, machine, "replayed" })

        manager:RemoveAnimatorObjectToPool(first.sceneObject)
        manager:RemoveAnimatorObjectToPool(first.sceneObject)
        eq({ state(), first.parent, first.x }, { { true, false, false }, root, 10000 })
        """, "has already been despawned");

    /// <summary>
    /// With true the object stays active under its current parent and is only moved to x = 10000;
    /// with false it is also switched off and returned to the root. After StopPreload, handing an
    /// object back destroys it, which shows a frame later.
    /// </summary>
    [Fact]
    public void Plain_objects_are_parked_to_the_side_and_without_the_pool_they_are_destroyed() => Play(Preloading + """
        preload(segment, 1, false, true)
        eq({ root:GetChild(own).sceneObject.activeSelf, root:GetChild(own).x }, { true, 10000 })

        local object = manager:GetObjectFromPool(segment, machine)
        local function state() return { object.activeSelf, object.transform.parent, object.transform.x } end
        manager:RemoveObjectToPool(object, true)
        eq(state(), { true, machine, 10000 })
        eq(manager:GetObjectFromPool(segment, machine), object)
        manager:RemoveObjectToPool(object, false)
        eq(state(), { false, root, 10000 })

        manager:StopPreload()
        local loose = manager:GetObjectFromPool(segment, machine)
        manager:RemoveObjectToPool(loose, true)
        frames(1)
        assert(object.isDestroyed and loose.isDestroyed)
        """);

    [Fact]
    public void The_frame_rate_is_shown_only_on_request() => Play("""
        local label = SceneObject.New("Label"):AddComponent(Text)
        manager.fpsText = label
        manager.showFps = true
        frames(1)
        manager.showFps = false
        eq({ label.text, label.sceneObject.activeSelf }, { "FPS:50", false })
        """);
}
