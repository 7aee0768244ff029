/*
 * Tests what scripts find ready after start-up: the value types with their arithmetic, `Routine`
 * for coroutines that wait on frames or time, and `Frame` for listeners to frame events. Scripts
 * print as they go, the test advances `Game` by steps, and `TakeLog` hands over the lines since it
 * was last called, so the assertions fix both the order and the step in which things happen.
 */
namespace Orvalune.Lua.Tests;

public class StartUpScriptTests : LuaTest
{
    /// <summary>
    /// Both sides are Lua expressions compared with the type's own `==`; the second argument of
    /// `assert` shows the value on failure. `Vector2(1, 1)` counts as having z = 0, which leaves 5
    /// in the first case. Half of normalized (3, 4) is (0.3, 0.4). `Lerp` clamps 7 to 1, and
    /// scaling a color scales its alpha too.
    /// </summary>
    [Theory]
    [InlineData("Vector3(1, 2, 3) + Vector3.one * 2 - Vector2(1, 1)", "Vector3(2, 3, 5)")]
    [InlineData("-Vector2(3, 4).normalized / 2", "Vector2(-0.3, -0.4)")]
    [InlineData("Vector3.zero.normalized", "Vector3.zero")]
    [InlineData("Vector3.Cross(Vector3.right, Vector3.up)", "Vector3.forward")]
    [InlineData("Vector2.MoveTowards(Vector2.zero, Vector2(0, 10), 3)", "Vector2(0, 3)")]
    [InlineData("Vector4.Lerp(Vector4.zero, Vector4.one, 7)", "Vector4.one")]
    [InlineData("Vector2.SignedAngle(Vector2.up, Vector2.right)", "-90")]
    [InlineData("Quaternion.Euler(0, 90, 0) * Vector3.forward", "Vector3.right")]
    [InlineData("Quaternion.Euler(0, 20, 0) * Quaternion.Euler(10, 0, 0)", "Quaternion.Euler(Vector3(10, 20, 0))")]
    [InlineData("Quaternion.Look(Vector3.left):Inverse()", "Quaternion.AngleAxis(90, Vector3.up)")]
    [InlineData("Color.Lerp(Color.Parse('#f00'), Color.clear, 0.5)", "0.5 * Color.red")]
    [InlineData("Engine.Vector2(1, 2) * 2", "Vector2(2, 4)")]
    [InlineData("Rect(1, 2, 4, 6).center", "Vector2(3, 5)")]
    [InlineData("Rect(0, 0, 2, 2):Contains(Vector2(2, 1))", "false")]
    public void The_value_types_do_their_arithmetic(string expression, string expected) =>
        Run($"local value = {expression} assert(value == {expected}, tostring(value))");

    [Fact]
    public void A_routine_runs_to_its_first_wait_and_is_resumed_until_it_ends_or_is_stopped()
    {
        // `endless` is global because a later chunk has to stop it; locals end with their chunk.
        // `Start` runs the function at once, so "begun" is logged before any step.
        Run("""
            local first = Routine.Start(function(word)
                print(word) Routine.NextFrame() print("next") Routine.Wait(0.1) print("waited")
            end, "begun")
            Engine.Routine.Start(function() print(Routine.Await(first).isDone) end)
            endless = Routine.Start(function() while true do Routine.Wait(1) print("tick") end end)
            fails("only a routine can wait", Routine.Wait, 1)
            """);
        Assert.Equal(["begun"], Game.TakeLog());

        Game.Step(5);
        Assert.Equal(["next"], Game.TakeLog());
        // `Await` resumes in the same step in which `first` ends, so both lines appear together.
        Game.Step();
        Assert.Equal(["waited", "true"], Game.TakeLog());

        Run("Routine.Stop(endless)");
        Game.Run(2);
        Assert.Empty(Game.TakeLog());
    }

    [Fact]
    public void A_failing_routine_or_listener_is_logged_with_its_traceback_and_the_others_go_on()
    {
        Run("""
            local function deep() error("boom") end
            Frame.Add("update", function() deep() end)
            Routine.Start(function() Routine.NextFrame() deep() end)
            Frame.Add("late", function() print("late") end)
            """);

        Game.Step();

        Assert.Collection(Game.TakeLog(),
            line => Assert.Matches("(?s)test:1: boom\nstack traceback:.*test:2", line),
            line => Assert.Matches("(?s)test:1: boom\nstack traceback:.*test:3", line),
            line => Assert.Equal("late", line));
    }

    [Fact]
    public void Listeners_may_come_and_go_during_their_event()
    {
        // Changes made during an event: `removed` no longer runs in that same event, while `added`
        // waits for the next one. Adding `once` twice still logs it once, and a single `Remove`
        // gets rid of it. "physics" comes first although it was added last, because its event
        // precedes "update".
        Run("""
            local function removed() print("removed") end
            local function added() print("added") end
            local function once()
                print("once")
                Frame.Remove("update", once) Frame.Remove("update", removed) Frame.Add("update", added)
            end
            Frame.Add("update", once) Frame.Add("update", once) Frame.Add("update", removed)
            Frame.Add("physics", function() print("physics") end)
            fails("no frame event 'draw'", Frame.Add, "draw", print)
            """);

        Game.Step(2);

        Assert.Equal(["physics", "once", "physics", "added"], Game.TakeLog());
    }
}
