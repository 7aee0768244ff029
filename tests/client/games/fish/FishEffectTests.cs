/*
 * Checks three timed effects through Lua scripts: a lightning line, the fading sea background and
 * the slot machine strip. The sea and strip tests first register small templates and images under
 * the names that their scripts load, then wait for chosen moments and read colours, sprites and
 * reports. The waits add up from the start of an effect, so changing one shifts the checks after
 * it.
 */
namespace Orvalune.Games.Fish.Tests;

public sealed class FishEffectTests : FishKitTest
{
    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""";

    /// <summary>
    /// The stray starts at lightningWarp and halves with each split until it is below detail. From
    /// 5 with a detail of 2 it goes 5, 2.5, 1.25, which is two rounds, four pieces and five points.
    /// A warp of 1.5 is already below 2, so only the ends remain. A detail of 0 is never undercut,
    /// and there the splitting stops at 4096 pieces. The middle point may lie up to half the warp,
    /// 2.5, off the straight line.
    /// </summary>
    [Fact]
    public void A_bolt_is_split_until_it_strays_less_than_its_detail() => RunAtSea("""
        local far = SceneObject.New("Far").transform
        far.position = Vector3(10, 0, 0)
        local line = SceneObject.New("Bolt"):AddComponent(LineRenderer)
        local bolt = line.sceneObject:AddComponent(BY_CreateLightning)
        bolt:SetLineVertex(main, far)
        for _, case in ipairs({ { 1.5, 2, 2 }, { 5, 0, 4097 }, { 5, 2, 5 } }) do
            bolt.lightningWarp, bolt.detail = case[1], case[2]
            frames(2)
            local points = line.positions
            eq({ #points, points[1], points[#points] }, { case[3], Vector3.zero, far.position })
        end
        near(line.positions[3], Vector3(5, 0, 0), 2.5)
        assert(line.positions[3].y ~= 0)
        """);

    [Fact]
    public void A_sea_fades_in_and_then_out_to_its_end()
    {
        // Only picture 3 is registered, so SetScene(4) has nothing to show and must clear the
        // texture rather than keep the old one.
        Content("fish_res_background/background_3.svg", Square);
        Content("fish_common/sea.template.yaml", """
            MeshRenderer:
            BY_SceneAnimController:
            children: {particles: {children: {Bubbles: {ParticleSystem: {}}}}}
            """);
        // The tint starts clear so that its later alpha of 0.5 can only come from the fade. The
        // two checks around the end of the fade-out, at 1.9 and 2.1 seconds, pin the sea's
        // destruction between them.
        RunAtSea("""
            local sea = ResourceManager.LoadPrefab("common", "sea"):GetComponent(BY_SceneAnimController)
            local picture = sea:GetComponent(MeshRenderer).material
            local bubbles = sea:GetComponentInChildren(ParticleSystem).material
            sea:SetScene(3)
            eq(picture.mainTexture.width, 4)
            sea:SetScene(4)
            eq(picture.mainTexture, nil)

            bubbles:SetColor("_TintColor", Color.clear)
            sea:SceneFadeIn()
            eq(picture.color.a, 0)
            Routine.Wait(2.1)
            near({ picture.color.a, bubbles:GetColor("_TintColor").a }, { 1, 0.5 })
            sea:SceneFadeCross()
            Routine.Wait(1.9)
            near({ sea.isDestroyed, picture.color.a, bubbles:GetColor("_TintColor").a }, { false, 0, 0 }, 0.02)
            Routine.Wait(0.2)
            eq(sea.isDestroyed, true)
            """);
    }

    [Fact]
    public void The_strip_ramps_up_stops_on_the_given_symbols_and_shows_their_effects()
    {
        Content("fish_common/symbol.svg", Square);
        Content("fish_common/pictures.yaml", "symbol: {grid: [4, 2]}");
        Content("fish_common/blur.material.yaml", "shader: Orvalune/UI");
        // The glows have a scale of 3 so that the script can tell that the copies placed under the
        // Win objects are reset to 1.
        Content("fish_common/strip.template.yaml", """
            BY_SlotMachine:
              moveImage: [Reel0, Reel1, Reel2]
              effTrans: [Win0, Win1, Win2]
              materials: [blur, blur, blur]
              shouldMoveTime: [3, 3.5, 4]
              speed: 900
              spriteArr: [symbol#symbol_0, symbol#symbol_1, symbol#symbol_2, symbol#symbol_3, symbol#symbol_4]
              effGameObjects: [Glow0, Glow1, Glow2, Glow3, Glow4]
            children:
              Reel$(i): {repeat: 3, children: {"1": {Image: {}}, "2": {rect: {pos: [0, 174]}, Image: {}}}}
              Win$(i): {repeat: 3, active: false}
              Glow$(i): {repeat: 5, scale: 3}
            """);
        // End images count from 1 while the sprite names count from 0, so { 2, 5, 1 } must show
        // symbols 1, 4 and 0; the later list of two changes nothing. By 3.9 seconds the reels
        // timed at 3 and 3.5 have stopped with two sounds, and the third follows before the
        // callback at about 4.16. A further StartMove without new end images calls back within two
        // frames.
        RunAtSea("""
            local strip = ResourceManager.LoadPrefab("common", "strip"):GetComponent(BY_SlotMachine)
            local began, endings = Time.time, {}
            strip.allOverCb = function() endings[#endings + 1] = Time.time - began end
            strip:SureEndImage({ 2, 5, 1 }, false)
            strip:SureEndImage({ 3, 3 }, true)
            strip:StartMove()
            Routine.Wait(1)
            eq(strip.materials[1]:GetInt("_Iteration"), 3)
            Routine.Wait(2.9)
            near(strip.firstImage[1].position.y, 0)
            eq(#heard(), 2)
            Routine.Wait(1)
            near({ endings, heard() }, { { 4.16 }, { "PlaySound slotMachine_rocker" } }, 0.03)
            for reel, symbol in ipairs({ 1, 4, 0 }) do
                eq(strip.firstImage[reel]:GetComponent(Image).sprite, strip.spriteArr[symbol + 1])
                local effect = strip.effTrans[reel]:GetChild(0)
                eq({ effect.name:sub(1, 5), effect.localScale }, { "Glow" .. symbol, Vector3.one })
                eq({ effect.sceneObject.activeInHierarchy, strip.moveImage[reel].activeSelf }, { true, false })
            end

            strip:StartMove()
            frames(2)
            eq(#endings, 2)
            """);
    }
}
