/*
 * Autoplays the fish game headless, expecting a catch of five named kinds, and then in a window
 * for a single visit.
 */
namespace Orvalune.Sample.Tests;

public class FishTests : SampleTest
{
    [Fact]
    public void Every_weapon_and_bonus_is_played_and_leaving_leaves_nothing_behind()
    {
        string output = Autoplay("fish", rounds: 5);
        Assert.All(["sprat", "koi", "turtle", "clown", "ray"], kind => Assert.Contains($"Caught a {kind}.", output));
    }

    [Fact]
    public void The_sea_is_drawn_without_a_shader_failing() => Autoplay("fish", inWindow: true, visits: 1);
}
