/*
 * Tests whole spins of the five-reel machine, from BeginRoll through SetFinal to the RollFinish
 * callback. Every script replaces callbacks in the shared Slots table, and what the player would
 * see is read from cell positions by window(), not from the roller's own fields. The cases cover
 * random timing, refused results, the lengthening of a roll by the wheel feature, early stops and
 * the blur.
 */
namespace Orvalune.Games.Reels.Tests;

public class RollerTests : ReelKitTest
{
    /// <summary>
    /// The seed makes the 400 spins repeatable. Stops are tried between frames and also from inside
    /// the sound callback, so they can arrive while the roller is in the middle of its own work,
    /// before or after the result. If a spin never ends, the loop gives up after 2000 frames and
    /// the count of 0 fails the comparison. One more stop after the end must neither report again
    /// nor move a cell.
    /// </summary>
    [Fact]
    public void Whenever_the_result_arrives_and_the_player_stops_the_window_shows_it_and_the_end_is_reported_once() => Play("""
        local FEATURES = { {}, {}, { 1 }, { 1, 2 }, { 2, 1 } }
        local finishes, seen
        Slots.RollFinish = function() finishes, seen = finishes + 1, window() end
        await(function(done) manager:Preload(done) end)
        math.randomseed(8)

        for spin = 1, 400 do
            local symbols = filled(0)
            for cell = 1, #symbols do symbols[cell] = math.random(4) end
            local arrival, impatience = math.random(0, 60), ({ 0, 0.01, 0.05, 0.5 })[math.random(4)]
            Time.timeScale = ({ 0.5, 1, 1.7, 9 })[math.random(4)]
            roller._isFreeTime, finishes = math.random(4) == 1, 0
            roller:BeginRoll()

            local function meddle()
                if math.random() < impatience / 4 then roller:ImmediateStop() end
                if math.random() < impatience then roller:ImmediateStopWithMany() end
            end
            Slots.PlayAudioEffect = meddle
            for frame = 0, 2000 do
                if frame == arrival then roller:SetFinal(symbols, {}, FEATURES[math.random(#FEATURES)]) end
                meddle()
                frames(1)
                if finishes > 0 then break end
            end

            roller:ImmediateStopWithMany()
            frames(3)
            eq({ spin, finishes, seen, window() }, { spin, 1, symbols, symbols })
            assert(not root:Find("Suspense").sceneObject.activeSelf)
        end
        """);

    /// <summary>
    /// Each refused call must leave the roll without a result, or the good one that follows would
    /// be turned away as a duplicate. The second table names one row for each column: 4 fails in
    /// the fifth, which has 3 rows.
    /// </summary>
    [Fact]
    public void A_result_that_cannot_be_shown_changes_nothing_and_a_second_good_one_is_ignored() => Play("""
        roller:BeginRoll()
        fails("3 symbols for 18 cells", roller.SetFinal, roller, { 4, 4, 4 }, {}, { 1 })
        fails("outside 1 to 4", roller.SetFinal, roller, filled(5), {}, {})
        fails("names row 4 of a column of 3", roller.SetFinal, roller, filled(2), { 1, 1, 1, 1, 4 }, {})
        fails("names row -1", roller.SetFinal, roller, filled(2), { -1, 1, 1, 1, 1 }, {})
        roller:SetFinal(filled(2), {}, {})
        roller:SetFinal(filled(3), {}, {})
        await(function(done) Slots.RollFinish = done end)
        eq(window(), filled(2))
        """, "The server returns results multiple times");

    /// <summary>
    /// Cell 5 is the second row of column 2, as column 1 holds cells 1 to 3. A plain spin stops its
    /// columns two frames apart, at 10, 12 and 14 for the last three. Features { 1, 2 } stretch
    /// these gaps by 10, 20 and 2 cycles, giving 20, 42 and 46; in free time by 4, 8 and 2, giving
    /// 14, 24 and 28. The order counts: { 2, 1 } adds none.
    /// </summary>
    [Fact]
    public void The_wheel_feature_adds_pairs_of_cycles_with_suspense_and_its_sounds() => Play("""
        -- At this speed a cycle takes one frame.
        roller._recordRollSpeed = { 99, 99, 99, 99, 99 }
        local function spin(features, isFree)
            local symbols, landings, sounds, start = filled(2), {}, {}, Time.frameCount
            symbols[5] = 1
            Slots.PlayAudioEffect = function(event)
                if event ~= "ColStop" then return table.insert(sounds, event) end
                table.insert(landings, Time.frameCount - start + 1)
            end
            roller._isFreeTime = isFree
            roller:BeginRoll()
            roller:SetFinal(symbols, {}, features)
            await(function(done) Slots.RollFinish = done end)
            return { landings, sounds }
        end

        eq(spin({}, false), { { 6, 8, 10, 12, 14 }, {} })
        eq(spin({ 2, 1 }, false), { { 6, 8, 10, 12, 14 }, { "WheelAppear" } })
        eq(spin({ 1, 2 }, false), { { 6, 8, 20, 42, 46 }, { "WheelAppear", "ColFastRoll" } })
        eq(spin({ 1, 2 }, true), { { 6, 8, 14, 24, 28 }, { "WheelAppear" } })
        """);

    /// <summary>
    /// The first press settles columns 1 and 2, 3 + 4 = 7 cells, the second adds column 3 for 11,
    /// and the third ends the spin. The callback starts the next roll before the press returns, so
    /// the roller must have finished its own clean-up by then.
    /// </summary>
    [Fact]
    public void With_the_wheel_feature_an_early_stop_takes_three_presses_and_the_next_spin_may_start_from_the_report() => Play("""
        local finishes = 0
        Slots.RollFinish = function()
            finishes = finishes + 1
            roller:BeginRoll()
        end
        roller:BeginRoll()
        roller:SetFinal(filled(3), {}, { 1 })
        frames(2)
        for _, stoppedCells in ipairs({ 7, 11 }) do
            roller:ImmediateStopWithMany()
            eq({ #window(), finishes }, { stoppedCells, 0 })
        end
        roller:ImmediateStopWithMany()
        eq(finishes, 1)

        roller:SetFinal(filled(4), {}, {})
        roller:ImmediateStopWithMany()
        eq({ finishes, window() }, { 2, filled(4) })
        """);

    /// <summary>
    /// The value is the iteration setting times the speed share: 8 * 0.5 = 4, with 1 at rest.
    /// SetColBlur counts columns from 0, whereas the Lua list starts at 1.
    /// </summary>
    [Fact]
    public void Blur_follows_the_speed_and_can_be_taken_off() => Play("""
        local blur, cell = graphic._materialList[1], machine:Find("Col2/Temp/Row3"):GetComponent(RawImage)
        eq({ cell.material, blur:GetInt("_Iteration") }, { blur, 1 })
        graphic:SetColBlur(0, 0.5)
        eq(blur:GetInt("_Iteration"), 4)

        roller:BeginRoll()
        frames(20)
        assert(blur:GetInt("_Iteration") > 4)
        roller:SetFinal(filled(2), {}, {})
        await(function(done) Slots.RollFinish = done end)
        eq(blur:GetInt("_Iteration"), 1)

        graphic.UseBlurEffect = false
        graphic:SetColBlur(0, 1)
        eq({ cell.material, blur:GetInt("_Iteration") }, { nil, 1 })
        """);
}
