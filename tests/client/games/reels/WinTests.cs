/*
 * Runs Lua scripts against a reel machine and checks which win effects and line segments are in
 * sight. The shared prelude lands a fixed set of symbols at once, without waiting for a spin, and
 * collects each active effect by its cell position. Tests then start presentations through the
 * graphic component, let frames or time pass, and compare what shows. The last two drive the line
 * components directly and check geometry and timing.
 */
namespace Orvalune.Games.Reels.Tests;

/// <summary>
/// The 18 symbols fill the reels one after another, with 3, 4, 4, 4 and 3 cells. The top row is
/// therefore 2, 1, 2, 3, 2. A winning line is five numbers in the flat list, one row per reel, with
/// 0 for a reel that gets no effect.
/// </summary>
public class WinTests : ReelKitTest
{
    // The top row reads a, wild, a, b, a, and the second b, b, b, c, c.
    private const string Landed = """
        local symbols = { 2, 3, 4, 1, 3, 4, 4, 2, 3, 4, 4, 3, 4, 4, 4, 2, 4, 4 }
        local function land(lines)
            roller:BeginRoll()
            roller:SetFinal(symbols, lines, {})
            roller:ImmediateStopWithMany()
        end
        local function effects()
            local found = {}
            for _, effect in ipairs(inSight(machine)) do
                local art = effect:Find("Art")
                if art and art.sceneObject.activeSelf then found[("%g,%g"):format(effect.x, effect.y)] = art.sceneObject.tag end
            end
            return found
        end
        await(function(done) manager:Preload(done) end)

        """;

    /// <summary>
    /// Both lines first show at once, with 14 objects in sight, so the eleventh number makes no
    /// third line. They then alternate, three matching cells each. The callback count equals the
    /// round even after a second cycle, so it runs once per presentation. The object count after
    /// round two must match round one, which catches effects that are created anew instead of
    /// reused.
    /// </summary>
    [Fact]
    public void Lines_show_together_and_then_in_turn_with_each_effect_on_its_cell() => Play(Landed + """
        local calls, objects = 0, nil
        for round = 1, 2 do
            land({ 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3 })
            eq({ effects(), #inSight(root:Find("Lines")) }, { {}, 0 })
            graphic:ShowEffect(function() calls = calls + 1 end)
            graphic:ShowMajorEffect(error)
            frames(2)
            eq(effects(), {
                ["-200,100"] = "a", ["-100,150"] = "wild", ["0,150"] = "a", ["100,150"] = "beyond", ["200,100"] = "beyond",
                ["-200,0"] = "b", ["-100,50"] = "b", ["0,50"] = "b", ["100,50"] = "beyond", ["200,0"] = "beyond",
            })
            eq({ #inSight(root:Find("Lines")), roller._finalCellDic[1][2]:GetComponent(RawImage).color.a }, { 2 * 7, 0.5 })

            for _ = 1, 2 do
                Routine.Wait(0.71)
                eq(effects(), { ["-200,100"] = "a", ["-100,150"] = "wild", ["0,150"] = "a" })
                Routine.Wait(0.7)
                eq(effects(), { ["-200,0"] = "b", ["-100,50"] = "b", ["0,50"] = "b" })
                eq({ calls, #inSight(root:Find("Lines")) }, { round, 7 })
            end

            objects = objects or #root:GetComponentsInChildren(Transform, true)
            eq(#root:GetComponentsInChildren(Transform, true), objects)
        end
        """);

    /// <summary>
    /// The lock sits on the second reel's top cell, fourth in the flat list. The fourth symbol is
    /// checked not to be the wild 1, yet the line still wins there. Landing outside free time
    /// removes the lock.
    /// </summary>
    [Fact]
    public void A_locked_wheel_outlasts_free_spins_and_counts_as_wild() => Play(Landed + """
        land({})
        await(function(done) graphic:ShowWheelLockEffect(done) end)
        roller._isFreeTime = true
        land({ 1, 1, 1, 0, 0 })
        eq(effects(), { ["-100,150"] = "lock" })
        assert(window()[4] ~= 1)

        await(function(done) graphic:ShowEffect(done) end)
        eq(effects(), { ["-200,100"] = "a", ["-100,150"] = "wild", ["0,150"] = "a" })

        roller._isFreeTime = false
        land({})
        eq(effects(), {})
        """);

    /// <summary>
    /// The callback runs inside the presentation that it clears. All 3 + 4 + 4 + 4 + 3 = 18 cells
    /// must then be lit, with no line left.
    /// </summary>
    [Fact]
    public void A_callback_may_clear_its_presentation_and_begin_another() => Play(Landed + """
        land({ 1, 1, 1, 1, 1 })
        await(function(done)
            graphic:ShowEffect(function()
                graphic:ClearEffect()
                graphic:ShowMajorEffect(done)
            end)
        end)
        local lit = 0
        for _ in pairs(effects()) do lit = lit + 1 end
        eq({ lit, #inSight(root:Find("Lines")) }, { 18, 0 })
        """);

    /// <summary>
    /// Outer reels have rows at 100, 0 and -100, inner ones at 150, 50, -50 and -150, so row 3 on
    /// the middle reel is y = -50. Seven points give six segments, and the particle is the seventh
    /// object even when asked for twice. After six frames it is halfway along the second segment,
    /// at (-150, 75).
    /// </summary>
    [Fact]
    public void A_five_reel_line_runs_from_edge_to_edge_and_its_particle_along_it() => Play("""
        local lines = machine:GetComponent(Vexo_ItemLine)
        lines:DrawLine({ 1, 2, 3, 2, 1 })
        local points = { { -240, 100 }, { -200, 100 }, { -100, 50 }, { 0, -50 }, { 100, 50 }, { 200, 100 }, { 240, 100 } }
        for k, segment in ipairs(inSight(root:Find("Lines"))) do
            local tip = segment.localPosition + segment.right * (segment.width - 2)
            near({ { segment.x, segment.y }, { tip.x, tip.y }, segment.height }, { points[k], points[k + 1], 6 })
        end

        lines:SetMotionTime(0.56)
        lines:ShowParticles(-1, true)
        lines:ShowParticles(-1, true)
        frames(6)
        local shown = inSight(root:Find("Lines"))
        near({ #shown, shown[7].x, shown[7].y }, { 7, -150, 75 })

        fails("range", lines.ShowLine, lines, 1)
        fails("range", lines.ShowParticles, lines, 1, true)
        fails("result", lines.DrawLine, lines, {})
        """);

    /// <summary>
    /// A segment takes four frames to grow. Six frames make one and a half segments, and 25 make
    /// 6.25, which wraps round to a quarter of the first. The 150 pooled segments serve 25 lines,
    /// and a 26th raises the count to 156. Reused segments must be back at full scale.
    /// </summary>
    [Fact]
    public void A_line_slot_line_is_revealed_in_steps_and_its_segments_are_reused()
    {
        // The script spawns the slot by name, so its template is written before the script runs.
        Content("kit/slot.template.yaml", """
            Mzk441_ItemLine: {linePrefab: segment, particlesPrefab: spark}
            Mzk441_LinesManager: {}
            """);
        Play("""
            local slot = spawn("slot")
            local lines = slot:GetComponent(Mzk441_ItemLine)
            local function each(read)
                local values = {}
                for k = 1, 6 do values[k] = read(slot:GetChild(k - 1)) end
                return values
            end
            local function grown(segment) return segment.localScale.x end
            eq({ slot.childCount, #inSight(slot), spawn("slot").childCount }, { 150, 0, 0 })

            lines:DrawLine({ 1, 1, 1, 1, 1 })
            eq(each(function(segment) return segment.x end), { -400, -325, -163, -1, 161, 323 })
            lines:SetMotionTime(0.56)
            lines:ShowLine(0, true)
            lines:ShowParticles(-1, true)
            frames(6)
            near({ each(grown), slot:GetChild(150).x }, { { 1, 0.5, 0, 0, 0, 0 }, (-330 - 163) / 2 })
            frames(19)
            near({ each(grown), slot:GetChild(150).x }, { { 0.25, 0, 0, 0, 0, 0 }, -405 + 80 / 4 })

            lines:ClearEffect()
            for _ = 1, 26 do lines:DrawLine({ 1, 2, 3, 2, 1 }) end
            frames(1)
            eq({ each(grown), slot.childCount }, { { 1, 1, 1, 1, 1, 1 }, 26 * 6 })
            lines:HideAll()
            lines:ShowLine(0, false)
            frames(40)
            eq({ each(grown), #inSight(slot) }, { { 1, 1, 1, 1, 1, 1 }, 6 })
            """);
    }
}
