/*
 * Gives the fish tests a common world: the constructor registers templates, a clip and a
 * controller, and RunAtSea puts a Lua prelude before the test's script. The prelude hooks the
 * hub's slots before it loads Main, so that no report is missed, then activates the screen and
 * defines host, swim and heard. Both texts form one script, which is why tests can use these
 * locals, even log itself.
 */
namespace Orvalune.Games.Fish.Tests;

/// <summary>A sea of 20 by 12 with a started host, where <c>heard()</c> gives what the hub raised since last asked.</summary>
public abstract class FishKitTest : ScriptTest
{
    /// <summary>
    /// The inner parentheses around select keep one value, as select returns the rest of the
    /// arguments too. heard swaps in a new table, and the slots write to whichever log is current,
    /// so a list already returned no longer grows. swim ends with Move(1), which puts the fish on
    /// its first point, so its route and points must be set before.
    /// </summary>
    private const string Prelude = """
        AppInfo.moduleName = "Fish"
        local log = {}
        for slot in ("FishInScreen FishOutScreen DestroyFishFromLuaTable LockSelfFish UnLockSelfFish DestroyBullet "
            .. "OnBuletHitFish LowFpsEvent PlaySound"):gmatch("%S+") do
            BY_NotificationToLua[slot] = function(...)
                local words = { slot }
                for i = 1, select("#", ...) do words[i + 1] = tostring((select(i, ...))) end
                log[#log + 1] = table.concat(words, " ")
            end
        end
        local function heard() local all = log; log = {}; return all end

        local main = ResourceManager.LoadPrefab("fish_common", "Main")
        frames(2)
        main:Find("Screen").sceneObject:SetActive(true)
        local host = BY_HovraToLua.inst

        local function swim(id, route, speed, points)
            local fish = host:GetFishFromPool("common", "fish", main):GetComponent(BY_FishAction)
            fish:Init(id)
            fish.routeType, fish.moveSpeed = route, speed
            for i = 1, #points, 2 do fish:AddMovePoint(Vector2(points[i], points[i + 1])) end
            fish:Move(1)
            return fish
        end

        """;

    protected FishKitTest()
    {
        // Screen starts inactive, and the prelude switches it on after two frames. Its box reaches
        // 10 to each side and 6 up and down, so a fish whose collider has a radius of 1 touches it
        // from about x = 11.
        Content("fish_common/Main.template.yaml", """
            ObjectPool:
            BY_HovraToLua:
            children:
              GameCamera: {position: [0, 0, -50], Camera: {orthographic: true, orthographicSize: 6}}
              Screen:
                active: false
                BoxCollider: {size: [20, 12, 50], isTrigger: true}
                RigidBody: {isKinematic: true}
                BY_CheckInScreen:
              BY_GameLayer: {children: {BYShadow: {}, light: {}}}
            """);
        Content("fish_common/fish.template.yaml", """
            Animator: {controller: brain}
            BY_FishAnimController: {changeSwinSecond: 3, otherSwinAnim: motion}
            BY_FishAction: {deadAnim: motion}
            children:
              Body: {SkinnedMeshRenderer: {}}
              Collider: {SphereCollider: {radius: 1}}
              LockNode: {children: {Self: {active: false}, Other: {active: false}}}
            """);
        Content("fish_common/bullet.template.yaml", """
            layer: layer8
            SphereCollider: {isTrigger: true}
            RigidBody: {isKinematic: true}
            BY_BulletAction:
            """);
        // This clip serves as both the death and the blink, so its 1.5 seconds set the waits in
        // the tests of dying and spurting.
        Content("fish_common/motion.animationClip.yaml", "tracks: [{path: Body, field: localScale, keys: [[0, 1], [1.5, 1]]}]");
        Content("fish_common/brain.animatorController.yaml", """
            parameters: {die: 0, swimState: 1}
            triggers: [hurt]
            layers:
              - states: [{name: swim}]
              - states: [{name: awake}, {name: blink, clip: motion}]
            """);
    }

    protected void RunAtSea(string lua, params string[] logs) => Run(Prelude + lua, logs);
}
