/*
 * Loads small interface templates and lets scripts check the widgets on them: frame animation,
 * clouds, backdrop and carousel. Every test writes its own template before it calls Run, and the
 * constructor supplies the picture strip that two of them draw from.
 */
namespace Orvalune.Games.Monster.Tests;

public class MonsterWidgetTests : ScriptTest
{
    public MonsterWidgetTests()
    {
        // The grid cuts the picture, 12 wide, into strip_0 to strip_2, each 4 wide, which is the
        // width that the flip takes on.
        Content("ui/pictures.yaml", "strip: {grid: [3, 1]}");
        Content("ui/strip.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="12" height="4"/>""");
    }

    [Fact]
    public void Frames_stop_at_the_end_and_run_back_from_it()
    {
        Content("ui/flip.template.yaml",
            "Zarv_FrameAnimation: {fps: 20, spriteFrames: [strip#strip_0, strip#strip_1, strip#strip_2]}");
        // At 20 pictures a second the three take 0.15 seconds, well within the twenty frames. An
        // animation that looped would not rest on an end; here it waits on strip_2 until
        // PlayReverse and finishes on strip_0.
        Run("""
            local flip = ResourceManager.LoadPrefab("ui", "flip"):GetComponent(Zarv_FrameAnimation)
            local function shown() return flip:GetComponent(Image).sprite.name end
            frames(1)
            eq(shown(), "strip_1")
            frames(20)
            flip:PlayReverse()
            frames(3)
            eq(shown(), "strip_2")
            frames(20)
            eq({ shown(), flip.FrameCount, flip.transform.width }, { "strip_0", 3, 4 })
            """);
    }

    [Fact]
    public void The_clouds_report_their_moments_and_the_animation_that_completes()
    {
        Content("ui/puff.skeleton.yaml", """
            slots: {puff: {pictures: strip#strip_0}}
            animations: {close: {tracks: [{path: puff, field: rotation, keys: [[0, 0], [0.1, 50]]}]}}
            """);
        Content("ui/clouds.template.yaml", "{SkeletonGraphic: {skeleton: puff}, Zarv_CloundAnimation: {}}");
        // What is asked for before the first frame is neither played nor reported, and must not
        // fail. CenterCallback reports at once, while "close" is heard only when its 0.1 seconds
        // are over, which the wait of 0.3 allows for.
        Run("""
            local clouds, heard = ResourceManager.LoadPrefab("ui", "clouds"):GetComponent(Zarv_CloundAnimation), {}
            clouds:AddEventListener(function(name) heard[#heard + 1] = name end)
            clouds:PlayAnimation("too early", false)
            frames(1)
            clouds:SetAnimName("close")
            clouds:Play()
            clouds:CenterCallback()
            Routine.Wait(0.3)
            eq(heard, { "CENTER", "close" })
            """);
    }

    /// <summary>
    /// Wider than the design, or narrower than the background, it grows; between them it is 1. Its own scale is 2.
    /// </summary>
    [Fact]
    public void A_backdrop_covers_each_screen_whatever_its_scale_was()
    {
        Content("ui/backdrop.template.yaml", "{scale: 2, Zarv_ScreenScaleFactor: {}}");
        // The expected numbers are ratios of width to height. A screen wider than 1136:640 grows
        // by its ratio over 1.775, so 1920 by 1080 gives 1.77778 / 1.775 = 1.001565. One narrower
        // than 1136:768 grows the other way: 1.479167 / 1.333333 = 1.109375 at 1024 by 768. The
        // resolutions follow one another on the same object, so a scale that built on the last one
        // would show.
        Run("""
            local backdrop = ResourceManager.LoadPrefab("ui", "backdrop")
            local screens = {
                { 1920, 1080, 1.001565 }, { 2340, 1080, 1.220657 }, { 1024, 768, 1.109375 },
                { 1280, 800, 1 }, { 1136, 640, 1 }, { 1136, 768, 1 },
            }
            for _, screen in ipairs(screens) do
                local width, height, scale = unpack(screen)
                Screen.SetResolution(width, height, false)
                frames(2)
                near({ width, backdrop.localScale }, { width, Vector3(scale, scale, scale) }, 1e-5)
            end
            """);
    }

    [Fact]
    public void Templates_set_the_fields_that_scripts_read_under_other_names()
    {
        // The template uses isCanDrag and originLiulian, the script CanDrag and OriginLiulianGo.
        // The second is given as the name of a child and has to arrive as that child.
        Content("ui/named.template.yaml", """
            rect: [100, 100]
            Zarv_ScrollFlow: {isCanDrag: false}
            Zarv_DActorController: {originLiulian: Hand}
            children: {Hand: {}}
            """);
        Run("""
            local made = ResourceManager.LoadPrefab("ui", "named")
            eq(made:GetComponent(Zarv_ScrollFlow).CanDrag, false)
            eq(made:GetComponent(Zarv_DActorController).OriginLiulianGo, made:Find("Hand"))
            """);
    }

    [Fact]
    public void The_carousel_tells_scripts_of_its_centre_and_pauses_what_is_too_small()
    {
        // The curve peaks at 0.5, the centre, and falls to 0 at 0.1 and 0.9. Seven items 0.2 apart
        // reach from 0.1 to 0.1 + 6 * 0.2 = 1.3, so some lie beyond the curve and are paused.
        Content("ui/row.template.yaml", """
            rect: [1000, 200]
            Zarv_ScrollFlow: {rect: ., scaleCurve: [[0.1, 0], [0.5, 1], [0.9, 0]]}
            Zarv_ScrollRefresh: {scrollFlow: .}
            children:
              Item$(i): {repeat: 7, rect: [100, 100], Zarv_ScrollFlowItem: {itemName: "room $(i)"}}
            """);
        // The bridge is moved once each way before the first frame, which must not fail.
        // centreAfter sets the callback before it moves, so that the end cannot be missed. Eight
        // steps over seven items pass 6, 0 and 1, and one step back returns to 0. Clearing sets
        // the centre to -1, and the children are gone a frame later.
        Run("""
            local row = ResourceManager.LoadPrefab("ui", "row")
            local flow, bridge = row:GetComponent(Zarv_ScrollFlow), row:GetComponent(Zarv_ScrollRefresh)
            local paused
            row:Find("Item0"):GetComponent(Zarv_ScrollFlowItem).sa = { OnPause = function(_, item) paused = item.name end }
            flow.MoveEnd = CallBack_Zarv_ScrollFlowItem(function() end)
            bridge:ToNext()
            bridge:ToBefore()
            frames(1)

            local function centreAfter(move)
                return { await(function(done)
                    bridge:SetMoveEndCallback(done)
                    move(bridge)
                end) }
            end
            eq(centreAfter(bridge.Refresh), { 0, "room 0" })
            near({ flow.allItems[1].itemValue, flow.allItems[7].itemValue }, { 0.1, 1.3 })
            for step = 1, 8 do eq(centreAfter(bridge.ToNext)[1], step % 7) end
            eq({ centreAfter(bridge.ToBefore)[1], paused }, { 0, "Item0" })
            frames(1)
            eq(row:GetChild(4).name, "Item0")

            bridge:Clear()
            frames(1)
            eq({ flow.CurTag, row.childCount }, { -1, 0 })
            """);
    }
}
