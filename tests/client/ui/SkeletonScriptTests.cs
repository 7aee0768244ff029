/*
 * Runs Lua scripts against Zarv_SkeletonAnimation, which plays animations on a SkeletonGraphic and
 * passes its events to script listeners. The constructor writes a small crab skeleton as content,
 * and the Crab prelude loads it, so the content must be there before Run. The tests compare the
 * events heard, or bone positions, after a number of frames of 0.02 s each.
 */
namespace Orvalune.UI.Tests;

public sealed class SkeletonScriptTests : ScriptTest
{
    /// <summary>
    /// Calling heard also empties the log, so each check sees only what came since the last one.
    /// The comparison with nil matters because a COMPLETE that doesn't loop passes false, which
    /// must still be written out.
    /// </summary>
    private const string Crab = """
        local crab = ResourceManager.LoadPrefab("ui", "crab")
        local graphic, relay = crab:GetComponent(SkeletonGraphic), crab:GetComponent(Zarv_SkeletonAnimation)
        local log = {}
        for _, code in ipairs { "EVENT", "START", "INTERRUPT", "END", "COMPLETE" } do
            relay:SetSkeletonListener(Zarv_SkeletonCode[code], function(name, track, more)
                log[#log + 1] = ("%s %s %d"):format(code, name, track) .. (more == nil and "" or " " .. tostring(more))
            end)
        end
        local function heard() local all = log; log = {}; return all end
        local function at(bone) return graphic.pose:PositionOf(bone) end

        """;

    public SkeletonScriptTests()
    {
        Content("ui/crab.template.yaml", """
            SkeletonGraphic: {skeleton: crab}
            Zarv_SkeletonAnimation:
            """);
        // The keys are added to the resting pose: the hip rests at height 40, so duck brings it to
        // 20. One walk lasts a second and moves it 100 along x, which makes x a clock for the
        // tests.
        Content("ui/crab.skeleton.yaml", """
            mix: 0.2
            bones:
              hip: {position: [0, 40]}
              claw: {parent: hip, position: [50, 0]}
            animations:
              walk:
                tracks: [{path: hip, field: position.x, keys: [[0, 0], [1, 100]]}]
                events: [[0, lift], [0.5, step]]
              duck: {length: 0.4, tracks: [{path: hip, field: position.y, keys: [[0, -20]]}]}
              turn: {tracks: [{path: hip, field: rotation, keys: [[0, 90]]}]}
            """);
    }

    /// <summary>
    /// 61 frames are 1.22 s: one full walk and the second lift, but not the second step at 1.5 s. A
    /// replaced animation gets INTERRUPT at once and END only after the mix of 0.2 s. With delay 0,
    /// walk waits for duck to finish at 0.4 s; with 0.3, turn cuts walk off before its step. On
    /// track 2, duck waits 0.1 s, so three frames are silent, and its end goes unheard because that
    /// listener was removed.
    /// </summary>
    [Fact]
    public void The_five_events_follow_playing_looping_replacing_and_queueing() => Run(Crab + """
        relay:PlayAnimation("walk", true)
        eq(heard(), { "START walk 0" })
        frames(61)
        eq(heard(), { "EVENT walk 0 lift", "EVENT walk 0 step", "COMPLETE walk 0 true", "EVENT walk 0 lift" })

        relay:PlayAnimation("duck", false)
        relay:AddAnimation("walk", false, 0)
        relay:AddAnimation("turn", false, 0.3)
        eq(heard(), { "INTERRUPT walk 0", "START duck 0" })
        frames(15)
        eq(heard(), { "END walk 0" })
        frames(10)
        eq(heard(), { "COMPLETE duck 0 false", "START walk 0", "EVENT walk 0 lift" })
        frames(50)
        eq(heard(), { "END duck 0", "INTERRUPT walk 0", "START turn 0", "COMPLETE turn 0 false", "END walk 0" })

        relay:AddAnimation(2, "duck", false, 0.1)
        relay:SetSkeletonListener(1, nil)
        relay:SetSkeletonListener(9, error)
        relay:RemoveSkeletonListener(Zarv_SkeletonCode.COMPLETE)
        frames(3)
        eq(heard(), {})
        frames(40)
        eq(heard(), { "START duck 2" })
        """);

    /// <summary>
    /// At double speed five frames advance walk by 0.2 s, from 0.2 to 0.4, hence x = 40; it then
    /// stops at its end time 0.6. Five frames into the change to duck the mix is half done, so the
    /// hip is midway between (60, 40) and (0, 20). SetMix(0.2) takes the mix to its end. Turned by
    /// 90 degrees, the claw stands 50 above the hip, at 70, and half alpha halves the angle.
    /// </summary>
    [Fact]
    public void Tracks_layer_and_mix_and_take_their_settings() => Run(Crab + """
        local function after(count) frames(count) return at("hip") end
        relay:SetAnimName("walk")
        relay:Play()
        relay:SetAnimationTime(0.2, 0.6)
        relay:SetTimeScale(2)
        near(after(5), Vector2(40, 40))
        near(after(50), Vector2(60, 40))

        relay:PlayAnimation("duck", false)
        near(after(5), Vector2(30, 30))
        relay:SetMix(0.2)
        near(after(1), Vector2(0, 20))

        relay:PlayAnimation(1, "turn", true)
        frames(1)
        near(at("claw"), Vector2(0, 70))
        relay:SetAlpha(1, 0.5)
        frames(1)
        near(graphic.pose:RotationOf("claw"), 45)
        graphic.player:ClearAll()
        near(after(1), Vector2(0, 40))

        relay:SetColor(Color(1, 0, 0, 1))
        eq(graphic.color, Color(1, 0, 0, 1))
        """);

    /// <summary>
    /// The object without a skeleton takes its calls without an error. Listeners may start another
    /// animation, fail, or destroy the crab in the middle of an event: duck's COMPLETE starts turn,
    /// which has no length and so completes at once and destroys it. Only the first two events are
    /// compared.
    /// </summary>
    [Fact]
    public void Mistakes_are_errors_and_listeners_may_do_anything()
    {
        Strict = false;
        Run(Crab + """
            fails("no animation 'fly'", relay.PlayAnimation, relay, "fly", true)
            fails("Nothing plays on track 3", relay.SetAlpha, relay, 3, 1)
            fails("no track -1", relay.PlayAnimation, relay, -1, "walk", true)

            local alone = SceneObject.New("Alone"):AddComponent(Zarv_SkeletonAnimation)
            alone:PlayAnimation("walk", true)
            alone:SetTimeScale(2)

            relay:SetSkeletonListener(Zarv_SkeletonCode.COMPLETE, function(name)
                if name == "duck" then relay:PlayAnimation("turn", false) error("butterfingers") end
                crab:Destroy()
            end)
            relay:PlayAnimation("duck", false)
            frames(30)
            eq({ unpack(heard(), 1, 2) }, { "START duck 0", "START turn 0" })
            eq(SceneObject.Find("crab"), nil)
            """, "butterfingers");
    }
}
