/*
 * Checks from Lua how animation, physics contacts, casts and pooled effects behave as frames pass.
 * Tests that need assets write them with Content before Run starts the script, and the script
 * itself moves time on with frames(n). Expected values therefore depend on the clip times,
 * positions and frame counts chosen together in each test.
 */
namespace Orvalune.Script.Tests;

public sealed class MotionScriptTests : ScriptTest
{
    [Fact]
    public void A_packed_controller_plays_its_clips_sends_their_events_and_follows_a_trigger()
    {
        // Tail rises by 10 per unit of clip time and starts again after 1, with one event per pass
        // at 0.4.
        Content("ui/swim.animationClip.yaml", """
            loop: true
            tracks: [{path: Tail, field: localPosition.y, keys: [[0, 0], [1, 10]]}]
            events: [[0.4, HandleEvent, splash]]
            """);
        Content("ui/sink.animationClip.yaml", "tracks: [{path: Tail, field: active, keys: [[0, 0]]}]");
        // The pace parameter scales the speed of swim, and the die trigger leads to sink from
        // whichever state is playing.
        Content("ui/fish.animatorController.yaml", """
            parameters: {pace: 1}
            triggers: [die]
            layers:
              - states: [{name: swim, clip: swim, speedParameter: pace}, {name: sink, clip: sink}]
                always: [{to: sink, when: die}]
            """);
        Content("ui/fish.template.yaml", "{Animator: {controller: fish}, Jexlo_AnimatorEventHandle: , children: {Tail: }}");
        // A height of 6 and two splashes fit a clip time of 1.6: one whole pass and 0.6 of the
        // next, with 0.4 passed twice. After the trigger, y is 0 although sink has no track for
        // it, so leaving swim must also give up the value that swim wrote.
        Run("""
            local fish, heard = ResourceManager.LoadPrefab("ui", "fish"), {}
            local animator, tail = fish:GetComponent(Animator), fish:Find("Tail")
            fish:GetComponent(Jexlo_AnimatorEventHandle):SetHandleEventFun(function(text) heard[#heard + 1] = text end)
            animator:SetFloat("pace", 2)
            frames(40)
            near(tail.localPosition.y, 6)
            eq(heard, { "splash", "splash" })

            animator:SetTrigger("die")
            frames(2)
            eq({ animator:GetState().name, tail.sceneObject.activeSelf, tail.localPosition.y }, { "sink", false, 0 })
            """);
    }

    /// <summary>
    /// Every round fills all twelve slots but expects only three, so a call to a slot of the wrong
    /// kind or dimension shows up in heard. Stay repeats while the bodies touch, hence only a
    /// change of slot is recorded. The ball starts above the floor and falls into contact, which
    /// gives Enter a frame of its own; the jump to x = 9 brings Exit. Both objects are destroyed
    /// before the next round so that they can't meet its bodies.
    /// </summary>
    [Fact]
    public void All_twelve_contact_slots_are_called_in_their_order() => Run("""
        local slots = { "TriggerEnter", "TriggerStay", "TriggerExit", "CollisionEnter", "CollisionStay", "CollisionExit" }
        for _, kit in ipairs {
            { "", SphereCollider, BoxCollider, RigidBody }, { "2D", CircleCollider2D, BoxCollider2D, RigidBody2D },
        } do
            for _, kind in ipairs { "Trigger", "Collision" } do
                local ball, floor, heard = SceneObject.New("Ball"), SceneObject.New("Floor"), {}
                ball.transform.position = Vector3(0, 1.2, 0)
                ball:AddComponent(kit[2]).isTrigger = kind == "Trigger"
                ball:AddComponent(kit[4])
                floor:AddComponent(kit[3])
                for _, slot in ipairs(slots) do
                    for _, suffix in ipairs { "", "2D" } do
                        CollisionTriggerUtility.Get(ball.transform)["on" .. slot .. suffix] = function(me, it)
                            assert(me == ball and it == floor)
                            if heard[#heard] ~= slot .. suffix then heard[#heard + 1] = slot .. suffix end
                        end
                    end
                end

                frames(20)
                ball.transform.position = Vector3(9, 0, 0)
                frames(3)
                eq(heard, { kind .. "Enter" .. kit[1], kind .. "Stay" .. kit[1], kind .. "Exit" .. kit[1] })
                ball:Destroy()
                floor:Destroy()
                frames(1)
            end
        end
        """);

    /// <summary>
    /// No frame runs between moving an object and casting, so queries must take up new positions by
    /// themselves. The sphere at z = 5 is hit at 4.5, beyond the limit of 4, and the mask 2 ^ 8
    /// admits layer 8 alone. Moved to x = 1, it spans 0.5 to 1.5: the ray at x = 0 passes it, while
    /// a cast of radius 0.6 reaches it because 0.6 + 0.5 is more than 1.
    /// </summary>
    [Fact]
    public void Casts_see_where_things_are_now() => Run("""
        local close, far = SceneObject.New("Near"), SceneObject.New("Far")
        close:AddComponent(SphereCollider)
        far:AddComponent(BoxCollider)
        close.transform.position, far.transform.position, far.layer = Vector3(0, 0, 5), Vector3(0, 0, 9), 8
        local ray = Ray.New(Vector3(0, 0, 0), Vector3(0, 0, 1))

        local hit = Physics.Raycast(ray)
        near({ hit.transform, hit.distance, hit.normal }, { close.transform, 4.5, Vector3(0, 0, -1) })
        eq({ #Physics.RaycastAll(ray), Physics.Raycast(ray, 4) }, { 2 })
        eq(Physics.Raycast(ray, 99, 2 ^ 8).collider.name, "Far")

        close.transform.position = Vector3(1, 0, 5)
        eq({ Physics.Raycast(ray).collider.name, Physics.SphereCast(ray, 0.6).collider.name }, { "Far", "Near" })
        """);

    [Fact]
    public void A_pool_preloads_keeps_its_limit_and_restarts_the_effects_that_it_reuses()
    {
        // With no rate and no loop, particles come only from the burst of 9 at time 0, so a later
        // count of 9 proves a restart.
        Content("ui/puff.template.yaml", "ParticleSystem: {loop: false, duration: 0.1, rate: 0, bursts: [[0, 9]], life: 0.2}");
        // The limit of 2 makes the third Spawn return nil, which leaves just the count in the
        // compared table. The 15 frames let the effect run out before its object is parked;
        // spawning again must return that same object with its burst replayed.
        Run("""
            local template = ResourceManager.LoadPrefab("ui", "puff").sceneObject
            local pool, options = SceneObject.New("Pool"):AddComponent(ObjectPool), PoolOptions.New()
            options.template, options.preloadAmount, options.limit = template, 2, 2
            pool:Preload(options)
            eq(pool.parkedCount, 2)

            local first, second = pool:Spawn(template), pool:Spawn(template)
            eq({ pool.spawnedCount, pool:Spawn(template) }, { 2 })
            local puff = second:GetComponent(ParticleSystem)
            frames(15)
            assert(puff.isStopped)

            pool:Despawn(second)
            eq({ second.sceneObject.activeSelf, pool:IsSpawned(first) }, { false, true })
            eq(pool:Spawn(template), second)
            frames(1)
            eq(puff.particleCount, 9)
            """);
    }
}
