/*
 * Checks how fish routes are built and how a fish lives along them: moving, turning, being hurt,
 * locked, caught or driven off, and being reused from the pool. Routes_have_their_points calls
 * FishRoutes.Build directly; the other tests run scripts in which swim places a fish and heard()
 * tells what it reported. Move counts points from 1, and reaching the last point ends the fish
 * with DestroyFishFromLuaTable.
 */
namespace Orvalune.Games.Fish.Tests;

public sealed class SwimmingTests : FishKitTest
{
    /// <summary>
    /// Type 1 is a quadratic curve through the first three controls, sampled at 1/45, 2/45 and so
    /// on: the first x is 10/45 = 0.2222, and the fourth control is ignored. Type 2 is a sine whose
    /// first crest is the second control, 18 points from the start, so a wave has 72 points; 217 is
    /// three waves and the start. Controls straight above one another give a single wave. Type 3
    /// keeps its controls as they are, and type 4 gives no points.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new float[] { 0, 0, 5, 10, 10, 0, 99, 99 }, 45, 0, 0.2222, 0.4346)]
    [InlineData(2, 800, new float[] { 0, 0, 100, 50 }, 217, 54, 300, -50)]
    [InlineData(2, 1000, new float[] { 0, 0, 100, 50 }, 289, 288, 1600, 0)]
    [InlineData(2, 1200, new float[] { 0, 0, -100, 50 }, 361, 18, -100, 50)]
    [InlineData(2, 800, new float[] { 3, 0, 3, 50 }, 73, 18, 3, 50)]
    [InlineData(3, 0, new float[] { 0, 0, 1, 2, 3, 4 }, 3, 2, 3, 4)]
    [InlineData(4, 0, new float[] { 0, 0, 1, 2 }, 0, -1, 0, 0)]
    public void Routes_have_their_points(int type, float width, float[] controls, int count, int sample, float x, float y)
    {
        List<Vector2> road = [];
        FishRoutes.Build(type, [.. controls.Chunk(2).Select(pair => new Vector2(pair))], width, road);
        Assert.Equal(count, road.Count);
        // A negative sample marks the case whose road is empty and has nothing to index.
        if (sample >= 0)
            Assert.InRange(Vector2.Distance(new(x, y), road[sample]), 0, 1e-3f);
    }

    /// <summary>
    /// If the old points stayed, Move(1) would find the old start, and Move(45) would not end a
    /// curve that followed a sine. The third case rebuilds the same type, where leftover points
    /// would double the count to 90. No frame passes here, so the fish are not reported as entering
    /// the screen.
    /// </summary>
    [Fact]
    public void A_second_route_replaces_the_first_rather_than_adding_to_it() => RunAtSea("""
        BY_FishAction.SetLayerWH(8, 6)
        local curve, sine = 1, 2
        local bend = { first = Vector3(0.0444, 0.0869, 0), lastLeg = Vector3(1.9556, 0.0869, 0) }
        local wave = { first = Vector3(0, 0, 0), lastLeg = Vector3(11.9444, -0.1743, 0) }
        for id, case in ipairs({ { curve, sine, 217, wave }, { sine, curve, 45, bend }, { curve, curve, 45, bend } }) do
            local fish = swim(id, case[1], 0, { 0, 0, 1, 2, 2, 0 })
            fish.routeType = case[2]
            fish:Move(1)
            near(fish.transform.position, case[4].first)
            fish:Move(case[3] - 1)
            near(fish.transform.position, case[4].lastLeg)
            fish:Move(case[3])
            eq(heard(), { "DestroyFishFromLuaTable " .. id })
        end
        """);

    /// <summary>
    /// The first fish leaves the box near x = 11, after about 2.3 of the 4.2 seconds its route
    /// would take, and is ended there. The polyline fish is 25 units from start to end at speed 10,
    /// so it is out of sight by 2 seconds but lives on until 2.5; its lock must be released before
    /// it is reported as gone.
    /// </summary>
    [Fact]
    public void A_fish_turns_along_its_route_and_ends_off_screen_unless_it_is_on_a_polyline() => RunAtSea("""
        swim(1, 1, 10, { -12, 0, 30, 0 })
        Routine.Wait(2.6)
        eq(heard(), { "FishInScreen 1", "FishOutScreen 1 false", "DestroyFishFromLuaTable 1" })

        local fish = swim(2, 3, 10, { 0, 0, 5, 0, 5, 20 })
        local body = fish.transform:Find("Body")
        Routine.Wait(1)
        near(fish.transform.position, Vector3(5, 5, 0), 0.41)
        near(body.localEulerAngles.y, 360 - 90 * 0.9) -- The last step of a turn is the last that began within it.
        Routine.Wait(1)
        eq(heard(), { "FishInScreen 2", "FishOutScreen 2 true" })
        fish:Lock(true)
        Routine.Wait(0.7)
        eq(heard(), { "LockSelfFish 2", "UnLockSelfFish 2", "DestroyFishFromLuaTable 2" })

        fish = swim(3, 1, 0, { 0, 0, 1, 0 })
        fails("out of range", fish.Move, fish, 0)
        fish:Move(2)
        eq(heard(), { "DestroyFishFromLuaTable 3" })
        """);

    /// <summary>
    /// Without a death clip, OnCapture only sets the hurt trigger and the fish lives on. With the
    /// clip of 1.5 seconds it stands still and is gone between 1.4 and 1.52 seconds. MoveOut ends a
    /// fish off screen at once, while one on screen first has to swim out at speed 20.
    /// </summary>
    [Fact]
    public void A_fish_flashes_dies_and_flees() => RunAtSea("""
        local fish = swim(1, 1, 1, { 0, 0, 9, 0 })
        local skin = fish.transform:Find("Body"):GetComponent(SkinnedMeshRenderer).material
        local normal = skin.color
        fish:Hurt()
        Routine.Wait(0.1)
        fish:Hurt()
        near(skin.color, Color(0.95, 0.34, 0.78, 1))
        Routine.Wait(0.14)
        eq(skin.color, normal)

        local clip = fish.deadAnim
        fish.deadAnim = nil
        fish:OnCapture()
        eq({ fish.isDie, fish:GetComponent(Animator):GetBool("hurt") }, { false, true })
        fish.deadAnim = clip
        fish:OtherLock(true)
        fish:OnCapture()
        local place = fish.transform.position
        Routine.Wait(1.4)
        eq({ heard(), fish.transform.position, fish.isOtherLock }, { { "FishInScreen 1" }, place, false })
        Routine.Wait(0.12)
        eq(heard(), { "DestroyFishFromLuaTable 1" })

        swim(2, 1, 1, { 40, 0, 0, 0 }):MoveOut(Vector2(50, 0))
        eq(heard(), { "DestroyFishFromLuaTable 2" })
        fish = swim(3, 1, 1, { 0, 0, 9, 0 })
        Routine.Wait(0.2)
        fish:MoveOut(Vector2(-4, 0))
        eq({ fish.moveSpeed, fish:GetComponent(Animator).speed }, { 20, 2 })
        waitUntil(function() return fish.isDie end)
        eq(heard(), { "FishInScreen 3", "DestroyFishFromLuaTable 3" })
        """);

    /// <summary>
    /// The two seconds outlast the death clip, so a death still pending from the first use would
    /// show up as a report for fish 2. The third use starts at x = 30, outside the box, where an
    /// exit carried over from fish 2 would be reported or would end it.
    /// </summary>
    [Fact]
    public void Neither_the_death_the_exit_nor_the_marks_of_a_fish_pass_to_the_next_that_reuses_it() => RunAtSea("""
        local first = swim(1, 1, 0, { 0, 0, 9, 0 })
        first:OnCapture()
        host:RemoveFishToPool(first.transform)
        eq(swim(2, 1, 0, { 0, 0, 9, 0 }), first)
        Routine.Wait(2)
        eq(heard(), { "FishInScreen 2" })

        first:Lock(true)
        first:OtherLock(true)
        host:RemoveFishToPool(first.transform)
        eq(swim(3, 1, 0, { 30, 0, 0, 0 }), first)
        Routine.Wait(1)
        eq({ heard(), first.isDie }, { { "LockSelfFish 2" }, false })
        local marks = first.transform:Find("LockNode")
        eq({ marks:Find("Self").activeSelf, marks:Find("Other").activeSelf }, { false, false })
        """);

    /// <summary>
    /// The spurt comes after 3 seconds and lasts as long as the 1.5 second clip, so it runs from 3
    /// to 4.5 and again from 7.5, and the waits look at 2.9, 3.1, 4.6 and 7.6. The fish is parked
    /// in the middle of a spurt, which must put its state back to 1, and 5.5 seconds with the
    /// switch on must not start another. The switch and the speed are set on the type, not on this
    /// fish.
    /// </summary>
    [Fact]
    public void A_fish_blinks_and_spurts_only_while_it_is_out() => RunAtSea("""
        BY_FishAnimController.SetEnableChangeSwin(true)
        BY_FishAnimController.SetChangeSwinSpeed(3)
        local fish = swim(1, 1, 0, { 0, 0, 9, 0 })
        local animator = fish:GetComponent(Animator)
        local function stroke() return { animator:GetInteger("swimState"), fish.speedRatio } end
        for _, stage in ipairs({ { 2.9, 1, 1 }, { 0.2, 2, 3 }, { 1.5, 1, 1 }, { 3, 2, 3 } }) do
            Routine.Wait(stage[1])
            eq(stroke(), { stage[2], stage[3] })
        end
        eq(animator:GetState(1).name, "blink")

        BY_FishAnimController.SetEnableChangeSwin(false)
        host:RemoveFishToPool(fish.transform)
        eq(stroke()[1], 1)
        BY_FishAnimController.SetEnableChangeSwin(true)
        animator:Play("awake", 1, 0)
        Routine.Wait(5.5)
        eq({ stroke()[1], animator:GetState(1).name }, { 1, "awake" })
        """);
}
