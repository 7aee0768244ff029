/*
 * Checks the monster game's battle components from Lua: picking by ray, trigger reports, flashes,
 * callbacks timed by clips or animator states, and Lua classes attached to scene objects. All but
 * the last test put Hosted before their script. They hook functions that record their arguments or
 * count calls, then compare the records after some frames. In the table of state callbacks a
 * persistent one is registered twice, and a count of 1 for the first visit at progress 0.5 shows
 * that the second registration does not double it.
 */
namespace Orvalune.Games.Monster.Tests;

public class BattleTests : MonsterKitTest
{
    /// <summary>
    /// The beast stands 10 along the mouse ray, on a layer that the first two picks pass over, so
    /// nothing is heard. For the normal pick both beasts lie on one diagonal from the start point,
    /// and the nearer is reported with its own position. Once on the boss layer it is out of reach
    /// at 5 but found at 100, and the collision pick gives the point at 9 where the ray meets the
    /// beast, not its centre at 10. The normal slot's function gets heard as self because it is
    /// bound to it.
    /// </summary>
    [Fact]
    public void Each_pick_raises_its_own_slot_for_its_own_layers() => Run(Hosted + """
        local N, heard = Zarv_NotificationToLua, {}
        N.IsMousePointCollisionIndexCallback = function(point) heard.point = point end
        N.IsMousePointBossIndexCallback = function(uid) heard.boss = uid end
        N.IsMousePointNormalIndexCallback =
            N.DelegateOnIsMousePointNormalIndex(function(self, ...) self.normal = { ... } end, heard)

        local battle = SceneObject.New("Battle"):AddComponent(Zarv_DBattleController)
        local ray = host.MainCamera:ScreenPointToRay(Input.mousePosition)
        local at = ray:GetPoint(10)
        local beast = spawn("beast", at.x, at.y, at.z)
        beast:GetComponent(Zarv_DObjectMonster).uid = 7
        spawn("beast", at.x + 2, at.y + 2, at.z + 2)
        battle:IsMousePointCollisionIndex(100)
        battle:IsMousePointBossIndex(100)
        eq(heard, {})

        battle:IsMousePointNormalIndex(at - Vector3.one * 3, 0.5, 20)
        near(heard.normal, { 7, at })

        beast.sceneObject.layer = Zarv_GlobalBase.LayerBoss
        battle:IsMousePointBossIndex(5)
        battle:IsMousePointCollisionIndex(100)
        near({ heard.point, heard.boss }, { ray:GetPoint(9) }, 0.01)
        battle:IsMousePointBossIndex(100)
        eq(heard.boss, 7)
        """);

    /// <summary>
    /// The shot is spawned 9 away, so nothing touches before the components and their Lua objects
    /// are in place. Moving it onto the beast sets off the three enter reports, and moving it back
    /// sets off the bridge's exit. eq compares contents, and bullet is an empty table, so rawequal
    /// is needed to show that the very same table comes through.
    /// </summary>
    [Fact]
    public void A_projectile_is_reported_to_monsters_widgets_weapons_and_bridges() => Run(Hosted + """
        local heard, bullet = {}, {}
        local function note(kind) return function(...) heard[kind] = { ... } end end
        Zarv_NotificationToLua.OnMonsterTriggerEnterCallback = note("monster")
        Zarv_NotificationToLua.OnWeaponTriggerEnterCallback = note("weapon")

        local beast, shot = spawn("beast", 0, 0, 0), spawn("shot", 9, 0, 0)
        local listener = { OnTriggerEnter = note("widget") }
        beast.sceneObject:AddComponent(Zarv_DObjectWidget).luaObject = listener
        beast.sceneObject:AddComponent(Zarv_LuaBridge).luaObject = { OnTriggerExit = note("left") }
        shot.sceneObject:AddComponent(Zarv_DObjectWeapon).uid = 3
        shot:GetComponent(Zarv_DCollisionController).luaObject = bullet

        shot:SetPosition(0, 0, 0)
        frames(2)
        eq(heard, { monster = { -1, 14, bullet }, weapon = { 3, 9 }, widget = { listener, 14, bullet } })
        assert(rawequal(heard.monster[3], bullet))
        shot:SetPosition(9, 0, 0)
        frames(2)
        eq(heard.left[2], shot.sceneObject)
        """);

    /// <summary>
    /// The second flash starts while the first may still be running, and the colour must end up
    /// white, not the first flash's colour. "FALL" and "fall" both find their clip, so the search
    /// ignores case. Passing error as a callback makes the test fail if a dropped wait or an
    /// unknown clip ever calls it.
    /// </summary>
    [Fact]
    public void A_monster_flashes_and_times_a_callback_by_its_clip() => Run(Hosted + """
        local monster = spawn("beast", 0, 0, 0):GetComponent(Zarv_DObjectMonster)
        eq(monster.zuiba.name, "zuiba")
        monster:AttackMaterial(1, 0, 0)
        monster:AttackMaterial(0, 1, 0, 0.1)
        Routine.Wait(0.2)
        eq(monster.renderer.material:GetColor("_tex_cc"), Color.white)

        local began = Time.time
        await(function(done) monster:AddAnimationCallback("FALL", done, 0.5) end)
        near(Time.time - began, 0.23, 0.025)

        -- Clearing drops the waits that have begun; a search that is still passing over clips goes on to its wait.
        local late = false
        monster:AddAnimationCallback("walk", error, 0.1)
        monster:AddAnimationCallback("no such clip", error, 0)
        monster:AddAnimationCallback("fall", function() late = true end, 0.1)
        monster:Clear()
        Routine.Wait(0.3)
        assert(late)
        """);

    /// <summary>The walk lasts 2.6 passes and then 0.6; the counts are taken after each of the two visits.</summary>
    [Fact]
    public void State_callbacks_fire_as_their_progress_and_mode_say() => Run(Hosted + """
        local cases = {
            { 0.5, false, false, { 1, 1 } }, { 5, false, false, { 1, 1 } }, { -5, false, false, { 0, 0 } },
            { 0.25, true, false, { 4, 4 } }, { 0.5, false, true, { 1, 2 } }, { 1, false, true, { 2, 3 } },
            { -100, false, false, { 1, 1 } }, { -100, false, true, { 1, 2 } }, { -10, false, true, { 1, 2 } },
        }
        for _, case in ipairs(cases) do
            local progress, isLoop, isPersist, expected = unpack(case)
            local states = spawn("beast", 0, 0, 0):GetComponent(Zarv_AnimatorController)
            local calls, counts = 0, {}
            for _ = 1, isPersist and 2 or 1 do
                states:AddAnimationCallback("move", AnimCallback(function() calls = calls + 1 end), progress, isLoop, isPersist)
            end
            for visit, seconds in ipairs({ 2.6, 0.6 }) do
                Routine.Wait(seconds)
                states:PlayAnimation("die")
                frames(2)
                counts[visit] = calls
                states:StopAnimation("die")
            end
            eq({ progress, counts }, { progress, expected })
        end

        local states, ticks = spawn("beast", 0, 0, 0):GetComponent(Zarv_AnimatorController), 0
        states:PlayAnimation("move", "pace", 2)
        states:PlayAnimation("move", function()
            ticks = ticks + 1
            if ticks == 3 then states:RemoveAllAnimCallback() end
        end, -1)
        frames(9)
        eq(ticks, 3)

        -- The modes are the behaviour's: a loop whose callback registers a one-shot has had its last pass.
        states:PlayAnimation("move", function()
            ticks = ticks + 1
            states:AddAnimationCallback("move", function() end, 0)
        end, 0.5, true)
        states:PlayAnimation("move", nil, 0.5)
        Routine.Wait(2)
        eq(ticks, 4)
        """);

    /// <summary>
    /// Add finds a class by its dotted global path or takes the table itself, calls New and then
    /// Awake at once. Start and OnDestroy are written only after that and still run, so they are
    /// looked up when they are due. A class without a callable New, or one whose New returns two
    /// values, gives nil, and the count of two components shows that the failed attempts leave
    /// nothing behind. Remove goes by the class's name field: "Beasts.Imp" matches nothing, while
    /// "Imp" removes both instances.
    /// </summary>
    [Fact]
    public void A_Lua_class_lives_on_an_object_from_Awake_to_OnDestroy() => Run("""
        local heard = {}
        Beasts = { Imp = { name = "Imp" } }
        local Imp = Beasts.Imp
        function Imp:New() return setmetatable({}, { __index = self }) end
        function Imp:Awake(object) heard[#heard + 1] = "awake " .. object.name end

        local object = SceneObject.New("Den")
        local first = Zarv_LuaComponent.Add(object, "Beasts.Imp")
        Zarv_LuaComponent.Add(object, Imp)
        function first:Start() heard[#heard + 1] = "start" end
        function Imp:OnDestroy() heard[#heard + 1] = "gone" end
        assert(rawequal(Zarv_LuaComponent.Get(object, "Beasts.Imp"), first))

        for _, class in ipairs({ {}, { New = 5 }, { New = function() return {}, {} end }, "Nobody", "" }) do
            eq(Zarv_LuaComponent.Add(object, class), nil)
        end
        Zarv_LuaComponent.Remove(object, "Beasts.Imp")
        frames(2)
        eq(#object:GetComponents(Zarv_LuaComponent), 2)

        Zarv_LuaComponent.Remove(object, "Imp")
        frames(1)
        eq(heard, { "awake Den", "awake Den", "start", "gone", "gone" })
        eq({ Zarv_LuaComponent.Get(object, Imp), Zarv_LuaComponent.Get(nil, Imp) }, {})
        """);
}
