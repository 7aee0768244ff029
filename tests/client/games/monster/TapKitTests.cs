/*
 * Tests the host, pool and monster of the Qlym kit, which has its own scene skeleton. The
 * constructor writes the templates; Hosted loads Desktop, then Root, and waits three frames before
 * it reads the instances. The last test does without Hosted, since it wants the parts to be
 * missing.
 */
namespace Orvalune.Games.Monster.Tests;

public class TapKitTests : ScriptTest
{
    private const string Hosted = """
        ResourceManager.LoadPrefab("kit", "Desktop")
        local root = ResourceManager.LoadPrefab("kit", "Root")
        frames(3)
        local host, pools = Qlym_GlobalMgr.Instance, Qlym_DPoolMgr.Instance

        """;

    public TapKitTests()
    {
        // The repeated entry makes five canvases. CanvasPop is written apart because it is off,
        // and the host must find it all the same. There is no canvas for loading, so that field
        // stays nil.
        Content("kit/Desktop.template.yaml", """
            children:
              2DUICamera: {Camera: {}}
              2DCanvas: {children: {2DUIFX: {active: false}, Other: {}}}
              Canvas$(item): {repeat: [BG, Battle, HUD, Normal, Top], Canvas: {}}
              CanvasPop: {active: false, Canvas: {}}
            """);
        // No Skill is listed, yet the script finds one under Root, so the host has to make it.
        // Preview is off and must remain so.
        Content("kit/Root.template.yaml", """
            children:
              GameMain: {Qlym_GlobalMgr: {}}
              MainCamera: {Camera: {}}
              Pool: {Qlym_SpawnPool: {}}
              Preview: {active: false}
            """);
        Content("kit/mole.template.yaml", "{CircleCollider2D: {}, Zarv_EventTriggerUtility: {}, Qlym_DObjectMonster: {}}");
    }

    /// <summary>
    /// Hiding the frame counter before it was shown must do nothing, and showing it twice must add
    /// it once: the camera and one counter make two behaviours. Destroy takes effect later, hence
    /// the two frames before the quality level is read again.
    /// </summary>
    [Fact]
    public void The_host_holds_what_the_scene_has_and_gives_the_quality_level_back() => Run(Hosted + """
        for _, name in ipairs({ "BG", "Battle", "HUD", "Normal", "Top", "Pop" }) do
            eq(host["UICanvas" .. name].name, "Canvas" .. name)
        end
        eq({ host.UICanvasLoading, host.Preview.activeSelf }, { nil, false })
        eq({ host.UIFX2D.activeSelf, host.UIFX2D.transform.parent:GetChild(1).name }, { true, "2DUIFX" })
        eq({ host.Skill.transform.parent, host.ModelCameraPos.x, host.ModelCameraPos.x }, { root, 5005, 5010 })

        host:HideFPS()
        host:ShowFPS()
        host:ShowFPS()
        eq(#host.MainCamera:GetComponentsInChildren(Engine.Behaviour), 2)

        eq(Engine.Quality.level, 3)
        root.sceneObject:Destroy()
        frames(2)
        eq(Engine.Quality.level, 0)
        """);

    /// <summary>
    /// The first press comes before a callback is set and must pass without a failure. The second
    /// is reported once, as id 3, uid 17 and hole 2, although the mole has been through the pool; a
    /// listener added again on the way out would report it twice. The position is not reset by the
    /// pool.
    /// </summary>
    [Fact]
    public void A_pooled_monster_rests_switched_off_and_comes_back_where_it_was_still_reporting() => Run(Hosted + """
        local heard, N = {}, Qlym_NotificationToLua
        local node = pools:LoadMonsterFromPool("kit", "mole", nil)
        local mole = node:GetComponent(Qlym_DObjectMonster)
        mole.id, mole.uid, mole.holeID, mole.luaObject = 3, 17, 2, heard
        mole:SetPosition(4, 5, 6)
        frames(1)

        pools:RemoveMonsterToPool(node)
        eq({ mole.enabled, node.sceneObject.activeSelf }, { false, false })
        eq(pools:LoadMonsterFromPool("kit", "mole", nil), node)
        eq({ mole.enabled, node.sceneObject.activeSelf, node.position }, { true, true, Vector3(4, 5, 6) })

        local relay = node:GetComponent(Zarv_EventTriggerUtility)
        relay:OnPointerDown(nil)
        N.OnMonsterTriggerEnterCallback = N.DelegateOnMonsterTriggerEnter(function(self, ...) self[1] = { ... } end, heard)
        relay:OnPointerDown(nil)
        eq(heard, { { 3, 17, 2 } })
        mole:Clear()
        eq(mole.luaObject, nil)
        """);

    /// <summary>
    /// Neither object has the partner it looks for, and the script must run on to its end with the
    /// two messages in the log.
    /// </summary>
    [Fact]
    public void A_missing_relay_or_pool_is_logged() => Run("""
        SceneObject.New("Lonely"):AddComponent(Qlym_DObjectMonster):DisableCollider()
        SceneObject.New("Pool"):AddComponent(Qlym_DPoolMgr)
        frames(2)
        """, "Lonely eventTrigger is null", "Qlym_SpawnPool is null");
}
