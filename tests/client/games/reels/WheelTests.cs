/*
 * Tests a prize wheel and its companions: the roller that spins to a sector, the block actions,
 * the entrance motion and the scaling for narrow screens. Each test writes a template with the
 * settings it needs, then loads it in Lua and measures angles, positions or elapsed time. Finished
 * rolls are announced through a callback in a shared table, which the scripts either await or
 * count.
 */
namespace Orvalune.Games.Reels.Tests;

public class WheelTests : ScriptTest
{
    /// <summary>
    /// The sector is changed ten frames into the roll, so the result may come after the start.
    /// Sector n rests at minus (n - 1) * 360 / 7 degrees. Adding 180 before taking the remainder
    /// keeps the comparison away from the jump between 360 and 0, where 359.98 and 0.02 would look
    /// far apart.
    /// </summary>
    [Theory]
    [InlineData("clockwise", 0)]
    [InlineData("anticlockwise", 2)]
    public void A_wheel_of_seven_sectors_lands_on_the_one_won_however_often_it_turns(string direction, int lastTMul)
    {
        Content("kit/wheel.template.yaml", $$"""
            Vexo_CircleRoller: {blockCount: 7, orgRollSpeed: 9, direct: {{direction}}, orgLastTMul: {{lastTMul}}}
            """);
        Run("""
            local wheel = ResourceManager.LoadPrefab("kit", "wheel")
            local roller = wheel:GetComponent(Vexo_CircleRoller)
            for roll = 1, 100 do
                local sector = math.random(7)
                roller:OnStartRoll(1)
                frames(10)
                roller._finalNum = sector
                eq(await(function(done) Vexo.CallLuaFunc.CircleRollFinish = done end), wheel.name)
                near((wheel.localEulerAngles.y + (sector - 1) * 360 / 7 + 180) % 360, 180, 0.05)
            end
            """);
    }

    /// <summary>A glide from speed a to b takes ln(a / b) / (a - b) seconds for each turn.</summary>
    [Theory]
    [InlineData(0, 2 + 1 + 0.693 + 4)]
    [InlineData(2, 2 + 1 + 0.693 + 0.924 + 2)]
    public void A_roll_gathers_speed_cruises_and_slows_down_at_its_factors(int lastTMul, double seconds)
    {
        // The factors multiply the roll speed of 0.5: the cruise runs at 2, the next stage at 1
        // and the end at 0.25. The glide from 2 to 1 takes ln 2 = 0.693 seconds, and a last turn
        // at 0.25 takes 4.
        Values["seconds"] = seconds;
        Content("kit/wheel.template.yaml", $$"""
            Vexo_CircleRoller: {blockCount: 12, orgRollSpeed: 0.5, orgLastTMul: {{lastTMul}},
              orgMiddleSpeedMul: 4, orgLastSecondSpeedMul: 2, orgEndSpeedMul: 0.5}
            """);
        // An eighth of a turn after one second shows a start from rest; at a steady 0.5 turns a
        // second the wheel would already be at 180 degrees.
        Run("""
            local wheel, began = ResourceManager.LoadPrefab("kit", "wheel"), Time.time
            wheel:GetComponent(Vexo_CircleRoller):OnStartRoll(4)
            Routine.Wait(1)
            near(wheel.localEulerAngles.y, 360 / 8, 6)
            await(function(done) Vexo.CallLuaFunc.CircleRollFinish = done end)
            near(Time.time - began, values.seconds, 0.15)
            """);
    }

    /// <summary>
    /// The special start silences one roll: the next one, to sector 5, is reported again. With 12
    /// blocks of 30 degrees, sector 3 rests at 360 - 60 = 300 and sector 5 at 240. A fixed 200
    /// frames is waited because a silent roll has no callback to await.
    /// </summary>
    [Fact]
    public void A_speed_up_roll_and_a_stopped_one_are_not_reported()
    {
        Content("kit/wheel.template.yaml", """
            Vexo_CircleRoller: {blockCount: 12, orgRollCount: 8, orgRollSpeed: 9, orgSpeedUpCount: 3}
            """);
        Run("""
            local wheel = ResourceManager.LoadPrefab("kit", "wheel")
            local roller, reports = wheel:GetComponent(Vexo_CircleRoller), 0
            Vexo.CallLuaFunc.CircleRollFinish = function() reports = reports + 1 end
            local function rollTo(sector)
                roller:OnStartRoll(sector)
                frames(200)
                return { wheel.localEulerAngles.y, reports }
            end

            roller:OnStartRollToLBTurnTable()
            near(rollTo(3), { 300, 0 })
            near(rollTo(5), { 240, 1 })
            roller:OnStartRoll(1)
            frames(9)
            roller:OnStopCircleRoll()
            frames(200)
            near({ wheel.localEulerAngles.y, reports }, { 0, 1 })
            """);
    }

    /// <summary>
    /// The block is turned by -90 degrees, so its own upward axis is the wheel's x axis, and a
    /// translateY of 10 shows up as x = 10. Five frames are half of the 0.2 seconds, hence 5. A
    /// shake leaves no offset behind once its time is over.
    /// </summary>
    [Fact]
    public void Blocks_shake_and_run_along_their_own_axis()
    {
        Content("kit/wheel.template.yaml", """
            Vexo_CircleRoller: {}
            Vexo_CircleAction: {blocks: [Block], translateY: 10}
            children: {Block: {rotation: -90}}
            """);
        Run("""
            local wheel = ResourceManager.LoadPrefab("kit", "wheel")
            local function after(action, seconds, count)
                wheel:GetComponent(Vexo_CircleRoller):OnBlockAction(action, seconds)
                frames(count)
                return wheel:Find("Block").localPosition
            end

            near(after("runOut", 0.2, 5), Vector3(5, 0, 0))
            near(after("dance", 1, 20), Vector3(10, 0, 0))
            near(after("runBack", 0.2, 20), Vector3(0, 0, 0))
            local strayed = after("shake", 0.5, 5)
            assert(strayed.x ~= 0 and strayed.y == 0 and strayed.z ~= 0)
            eq(after("dance", 1, 21), Vector3(0, 0, 0))
            """);
    }

    [Fact]
    public void The_entrance_counts_frames_and_like_the_particles_shrinks_on_a_narrow_screen()
    {
        // The size is set before the script starts. 4:3 is 0.75 of 16:9, so scale 1 becomes 0.75,
        // the driven 4 becomes 3 and the aim of 2 becomes 1.5.
        Options.AddRange(["--size", "1024x768"]);
        Content("kit/holder.template.yaml", """
            Vexo_CircleMotion: {aimPos: [100, 0, 0], aimScale: 2}
            Vexo_UIParticleScale: {}
            Vexo_UIParticleAniScale: {p: Driven, val: 4}
            children: {Driven: {}, Sparks: {scale: 2, ParticleSystem: {}}}
            """);
        // A time scale of 5 would end a timed motion early; this one still needs its 64th frame to
        // arrive, which shows that it counts frames.
        Run("""
            local holder = ResourceManager.LoadPrefab("kit", "holder")
            frames(1)
            local function size(path) return holder:Find(path).localScale.x end
            near({ size(""), size("Driven"), size("Sparks") }, { 0.75, 3, 1.5 })

            Time.timeScale = 5
            holder:GetComponent(Vexo_CircleMotion):In(1)
            frames(63)
            assert(holder.x > 99 and holder.x < 100)
            frames(1)
            near({ holder.x, holder.localScale.x }, { 100, 1.5 })
            holder:GetComponent(Vexo_CircleMotion):Out(0.1)
            frames(8)
            near({ holder.x, holder.localScale.x }, { 0, 0.75 })
            """);
    }
}
