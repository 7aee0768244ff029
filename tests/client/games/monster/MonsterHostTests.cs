/*
 * Runs scripts against the monster game's host and the helpers around it: scenes, loading, pools,
 * lens, lightmaps and path arithmetic. A script that begins with Hosted gets the scene skeleton of
 * MonsterKitTest, with host, pools and spawn ready to use; the one about headings needs no scene
 * and leaves it out. Content has to be written before Run, because the script loads it by name.
 */
namespace Orvalune.Games.Monster.Tests;

public class MonsterHostTests : MonsterKitTest
{
    /// <summary>
    /// The main camera stands at z -10, so the origin is in view and z -20 is behind it. The origin
    /// is the middle of its view and maps to the middle of the interface camera's, at x 100; the
    /// way back gives z -9, one unit in front of the camera. Each of the two reads of
    /// ModelCameraPos moves it on by 5. ignoredPairs starts b at a, so a pair listed both ways
    /// round counts once.
    /// </summary>
    [Fact]
    public void The_host_sets_the_scene_up_and_puts_quality_and_collisions_back() => Run(Hosted + """
        local function ignoredPairs()
            local count = 0
            for a = 0, 31 do
                for b = a, 31 do count = count + (Physics.GetIgnoreLayerCollision(a, b) and 1 or 0) end
            end
            return count
        end

        eq({ Quality.names[Quality.level + 1], host.MainCamera.fieldOfView }, { "ZarvLowQuality", 40 })
        eq({ host.Preview.transform.parent.name, host.UIFX2D.transform.siblingIndex }, { "Root", 1 })
        assert(host.UIMain2D.activeSelf)
        eq({ host.ModelCameraPos.x, host.ModelCameraPos.x }, { 5005, 5010 })
        eq({ host:IsVisibleByMainCamera(0, 0, 0), host:IsVisibleByMainCamera(0, 0, -20) }, { true, false })
        near(Zarv_Util.GetUIPosByScenePos(Vector3.zero), Vector3(100, 0, 0))
        near(Zarv_Util.GetScenePosByUIPos(Vector3(100, 0, 0)), Vector3(0, 0, -9))

        eq(ignoredPairs(), 33) -- the boss and the battle are listed both ways round
        assert(not Physics.GetIgnoreLayerCollision(Zarv_GlobalBase.LayerWeapon, Zarv_GlobalBase.LayerBoss))
        host.Root:DestroyNow()
        eq({ Quality.level, ignoredPairs() }, { 0, 0 })
        """);

    /// <summary>
    /// The name is changed ahead of Hosted because the host reads the layers as it starts. The
    /// missing layer is -1, and C# takes a shift count modulo 32, so 1 &lt;&lt; -1 is bit 31, which
    /// is -2^31 as an int. Bits 17 and 18 are added to that, while the rest of the matrix, such as
    /// 15 with 13, is still set.
    /// </summary>
    [Fact]
    public void A_layer_that_the_project_lacks_is_bit_31_and_is_skipped_in_the_matrix() => Run(
        "Zarv_GlobalBase.MonsterLayer = 'nowhere'\n" + Hosted + """
        eq({ Zarv_GlobalBase.LayerMonster, Zarv_GlobalBase.LayerMonsterIndex }, { -1, -2 ^ 31 + 2 ^ 17 + 2 ^ 18 })
        assert(Physics.GetIgnoreLayerCollision(15, 13))
        """, "no layer named 'nowhere'");

    /// <summary>
    /// The first switch reports 90 and 100, then the battle camera, and only then calls its end,
    /// where Field can already be found. The nested switch passes 0 and brings no "room". In the
    /// last part done stands in the place of the progress callback, so await returns at the first
    /// report, with the switch still under way when Root is destroyed.
    /// </summary>
    [Fact]
    public void A_switch_reports_its_progress_then_the_camera_and_may_open_the_next_scene_as_it_ends()
    {
        Content("kit/field.scene.yaml", "Field: {}");
        Content("kit/porch.scene.yaml", "Porch: {}");
        Run(Hosted + """
            local scenes, heard = Zarv_SceneMgr.Instance, {}
            local function hear(what) heard[#heard + 1] = what end
            Zarv_NotificationToLua.OnChangeToBattleCamera = function() hear("battle") end
            Zarv_NotificationToLua.OnChangeToRoomCamera = function() hear("room") end

            await(function(done)
                scenes:OpenScene("field", 2, function(percent) if percent >= 90 then hear(percent) end end, function()
                    hear(SceneObject.Find("Field").name)
                    scenes:OpenScene("porch", 0, nil, done)
                end)
            end)
            eq(heard, { 90, 100, "battle", "Field" })
            eq({ scenes.SceneName, Scenes.activeName, host.Desktop.isDestroyed }, { "porch", "porch", false })

            -- Left in the middle of a switch, the scene that was held back never comes.
            await(function(done) scenes:OpenScene("field", 2, done) end)
            host.Root:DestroyNow()
            frames(5)
            eq({ Scenes.isLoading, Scenes.activeName }, { false, "Zarv_Empty" })
            """);
    }

    /// <summary>
    /// The failed switch gets no progress callback, so the reports come from the one opened at its
    /// end. That one starts below 100 and closes with 90 and 100. The nine further frames would
    /// show a second call of the end.
    /// </summary>
    [Fact]
    public void A_switch_to_a_scene_that_is_missing_is_logged_and_ends_once() => Run(Hosted + """
        local reports, ends = {}, 0
        Zarv_SceneMgr.Instance:OpenScene("nowhere", 0, nil, function()
            ends = ends + 1
            Zarv_SceneMgr.Instance:OpenScene("Zarv_Empty", 0, function(percent) reports[#reports + 1] = percent end)
        end)
        repeat frames(1) until reports[#reports] == 100
        frames(9)
        eq({ ends, reports[1] < 100, reports[#reports - 1] }, { 1, true, 90 })
        """, "nowhere");

    /// <summary>
    /// The mouth is switched off first and keeps layer 0 while its parents go to 15. ActiveChildren
    /// later turns the body on again, but the mouth below it stays off.
    /// </summary>
    [Fact]
    public void Subtree_changes_pass_over_what_is_inactive() => Run(Hosted + """
        local beast = spawn("beast", 0, 0, 0)
        local body, mouth = beast:Find("Body").sceneObject, beast:Find("Body/zuiba").sceneObject
        mouth:SetActive(false)
        Zarv_Util.ChangeChildrensLayer(beast.sceneObject, 15)
        eq({ beast.sceneObject.layer, body.layer, mouth.layer }, { 15, 15, 0 })

        Zarv_Util.OpenShader(beast.sceneObject)
        eq(body:GetComponent(MeshRenderer).material:GetFloat("_kaiguan"), 1)

        Zarv_Util.ChangeChildrensActive(beast.sceneObject, false)
        eq(body.activeSelf, false)
        Zarv_Util.ActiveChildren(beast, true)
        eq({ body.activeInHierarchy, mouth.activeSelf }, { true, false })
        """);

    /// <summary>
    /// The template of the beast has a position and a scale of its own, so zero and one show that
    /// the panel loader resets both. A missing asset fails in the direct loads but gives nil in the
    /// asynchronous ones, as does a picture asked for as text. The extra brackets in later keep
    /// only the first value that await returns.
    /// </summary>
    [Fact]
    public void Loads_are_typed_named_and_placed()
    {
        Content("kit/dot.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");
        Run(Hosted + """
            local function later(load, name) return (await(function(done) load("kit", name, done) end)) end

            local panel = later(Zarv_ResMgr.LoadUIPrefabAsync, "beast")
            eq({ panel.name, panel.parent.name }, { "beast", "2DUIMain" })
            eq({ panel.localPosition, panel.localScale }, { Vector3.zero, Vector3.one })
            eq(Zarv_ResMgr.LoadPrefabEx("kit", "beast").parent, nil)
            fails("nothing", Zarv_ResMgr.LoadPrefabEx, "kit", "nothing")
            fails("nothing", Zarv_ResMgr.LoadSpriteAsset, "kit", "nothing")

            eq(later(Zarv_ResMgr.LoadSpriteAssetAsync, "DOT").name, "DOT")
            eq(later(Zarv_Util.LoadAssetTextureAsync, "dot").width, 4)
            eq({ later(Zarv_ResMgr.LoadSpriteAssetAsync, "nothing"), later(Zarv_ResMgr.LoadTextAssetAsync, "dot") }, {})
            """);
    }

    /// <summary>
    /// The monster goes into the pool with its animator and itself disabled, and the same object
    /// must come out with both enabled. It is out under FX when the pool is cleared, yet it is
    /// destroyed, and a second clearing does no harm. The bare front has no pool behind it: what it
    /// makes has no parent, although one was asked for, and is destroyed on return.
    /// </summary>
    [Fact]
    public void A_pooled_monster_comes_back_switched_on_and_a_front_without_a_pool_makes_and_destroys() => Run(Hosted + """
        pools:CreatePool("kit", "beast", 1)
        frames(2)
        eq(host.Pool.transform.childCount, 1)

        local beast = pools:LoadMonsterFromPool("kit", "beast", host.FBX.transform)
        local monster = beast:GetComponent(Zarv_DObjectMonster)
        monster:DisableAnimator()
        monster.enabled = false
        pools:RemoveMonsterToPool(beast)
        eq({ beast.parent.name, beast.sceneObject.activeSelf }, { "Pool", false })
        eq(await(function(done) pools:LoadObjectFromPoolAsync("kit", "beast", host.FX.transform, done) end), beast)
        eq({ beast.parent.name, monster.enabled, monster.animator.enabled }, { "FX", true, true })
        pools:ClearPool()
        pools:ClearPool()
        frames(1)
        assert(beast.isDestroyed)

        local bare = SceneObject.New("Bare"):AddComponent(Zarv_DPoolMgr)
        frames(1)
        local made = bare:LoadMonsterFromPool("kit", "beast", host.FBX.transform)
        eq(made.parent, nil)
        bare:RemoveMonsterToPool(made)
        frames(1)
        assert(made.isDestroyed)
        """, "Zarv_SpawnPool is null");

    [Fact]
    public void The_lens_the_lightmaps_and_the_shadow_camera_are_set_as_asked()
    {
        // The order night10, night1 is deliberate in the test data: sorted by name, night1 would
        // come first, and the script expects the order of the template.
        foreach (string name in (string[])["day0", "night10", "night1"])
            Content($"kit/{name}.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");
        Content("kit/sun.template.yaml", """
            Zarv_LightmapController: {dayLightmapFar: [day0], nightLightmapFar: [night10, night1]}
            Projector: {orthographic: true, orthographicSize: 7}
            Zarv_ShadowMgr: {width: 64, format: R8, antiAliasing: 4, boundsOffset: 2}
            """);
        // InitLT(1) makes the first ApplyRender show the two night maps, and the second shows the
        // day. Since there is one day map against two night maps, the second slot remains but has
        // no colour map. The shadow camera takes its size of 7 from the projector.
        Run(Hosted + """
            local lens = Zarv_LensMgr.Instance
            lens:OpenTVVignette(true, 12, 0.5)
            eq({ lens.tvvignette.enabled, lens.tvvignette.size, lens.kuwahara.enabled }, { true, 12, false })

            local sun = spawn("sun", 0, 0, 0)
            local maps = sun:GetComponent(Zarv_LightmapController)
            maps:InitLT(1)
            maps:ApplyRender()
            eq({ Lighting.lightmaps[1].colorMap.name, Lighting.lightmaps[2].colorMap.name }, { "night10", "night1" })
            maps:ApplyRender()
            eq({ Lighting.lightmaps[1].colorMap.name, Lighting.lightmaps[2].colorMap }, { "day0" })
            eq(maps:GetLightmap(2)[1].colorMap.name, "night10")

            frames(1)
            local camera = sun:GetComponent(Camera)
            local shadow = camera.targetTexture
            eq({ camera.orthographicSize, shadow.width, shadow.format, shadow.antiAliasing }, { 7, 64, RenderTextureFormat.R8, 4 })
            eq(sun:GetComponent(Projector).material:GetTexture("_ShadowTex"), camera.targetTexture)
            """);
    }

    /// <summary>
    /// Headings run clockwise from +z and ignore height. Forward and to the left is negative, -45,
    /// but straight left is 270. An arc has two points more than the number asked for, 12 for 10
    /// and 5 for 3, unevenly spaced: the ninth is at 8.462, not 7.27. A closed path of four points
    /// is padded to six with its neighbours round the join, so a third of the way along is the end
    /// of its first section. The Bezier list leaves out its start: halfway is 0.5 * (1, 2, 0) +
    /// 0.25 * (2, 0, 0) = (1, 1, 0).
    /// </summary>
    [Fact]
    public void Headings_and_paths_have_their_known_values() => Run("""
        local U, V = Zarv_Util, Vector3
        local headings = { { 1, 1, 45 }, { 1, -1, 135 }, { -1, -1, 225 }, { -1, 1, -45 }, { -1, 0, 270 }, { 0, -1, 180 } }
        for _, case in ipairs(headings) do
            near(U.GetRoateAngle(V.zero, V(case[1], 5, case[2])), case[3])
        end

        local arc = U.GetPathList(V.zero, V(10, 0, 0), 4, 10)
        near({ #arc, arc[2], arc[9], arc[11] }, { 12, V(0.909, 2.3, 0), V(8.462, 2.886, 0), V(9.853, 0.962, 0) })
        near(U.GetPathList(V.up, V.zero, 4, 3), { V.up, V.zero, V.zero, V.zero, V.zero })

        local loop = U.PathPointSpawn({ V.zero, V.right, V.up, V.zero })
        eq({ loop[1], loop[6], U.Interp(loop, 1 / 3) }, { V.up, V.right, V.right })
        near(U.GetPathLength({ V.zero, V(0, 0, 10) }), 10)
        fails("two points", U.GetPathLength, { V.zero })
        eq(Zarv_BezierMgr.GetBeizerList(V.zero, V(1, 2, 0), V(2, 0, 0), 2), { V(1, 1, 0), V(2, 0, 0) })
        eq(U.SplitListVector3({ V.zero, V.up }, 2), { { V.zero, V.up }, { V.up } })
        eq({ U.IsInt("-"), U.IsNumeric("1."), U.IsNumeric("1e3"), U.IsInt("1.0") }, { true, true, false, false })
        """);
}
