namespace Orvalune.Sample.Tests;

public class ReelsTests : SampleTest
{
    /// <summary>Enough rounds for this seed to bring wins, suspense and the bonus wheel.</summary>
    [Fact]
    public void Rounds_are_played_and_leaving_leaves_nothing_behind() => Autoplay("reels", rounds: 20);

    [Fact]
    public void A_spin_is_drawn() => Autoplay("reels", inWindow: true, visits: 1);
}
