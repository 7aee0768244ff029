/*
 * Drives NumberRoller through Lua scripts: Run gets SetUp, which puts a label and a roller on one
 * object, joined with the lines of the test.
 */
namespace Orvalune.UI.Tests;

public sealed class NumberRollerTests : ScriptTest
{
    private const string SetUp = """
        local label = SceneObject.New("Score"):AddComponent(Text)
        local roller = label.sceneObject:AddComponent(NumberRoller)

        """;

    /// <summary>
    /// The unit is picked before rounding: 999999999999 is still below a trillion, so it stays in B
    /// and rounds up to 1000.00. Refused text is kept in roller.text while the label goes on
    /// showing 7.
    /// </summary>
    [Fact]
    public void Numbers_are_grouped_or_shortened_and_anything_else_is_refused() => Run(SetUp + """
        roller._useUnit = true
        for value, shown in pairs {
            ["12345678"] = "12,345,678", ["123456789"] = "123.46M", ["-12345678"] = "-12.35M",
            ["999999999999"] = "1000.00B", ["1234000000000000"] = "1234.00T",
        } do
            roller.text = value
            eq({ roller.text, label.text }, { value, shown })
        end

        roller.text = "7"
        fails("many", function() roller.text = "many" end)
        eq({ roller.text, label.text }, { "many", "7" })
        fails("many", roller.GetFinalNum, roller)

        roller._useUnit, roller._useSplit = false, false
        roller.text = "many"
        eq(label.text, "many")
        """);

    /// <summary>
    /// A frame lasts 0.02 s, so 50 frames are half of the first roll, and 11 allows for one frame's
    /// step of 10. The two RollBy calls add to the target, not to the number shown: 1000 + 10 + 10.
    /// The last number is 2^53 + 1, which a double can't hold, and it must arrive even while time
    /// stands still.
    /// </summary>
    [Fact]
    public void Rolls_add_up_and_end_exactly_on_their_target() => Run(SetUp + """
        roller:RollTo(1000, 2)
        frames(50)
        near(tonumber(roller.text), 500, 11)
        roller:RollBy(10, 1) roller:RollBy(10, 1)
        eq(roller:GetFinalNum(), 1020)
        frames(52)
        eq(label.text, "1,020")

        Time.timeScale = 0
        roller:RollFromTo(0, 9007199254740993LL, 0)
        frames(2)
        eq(roller.text, "9007199254740993")
        """);
}
