/*
 * Two visits of two rounds must give four results, with hits, misses and winnings above zero.
 */
using System.Text.RegularExpressions;

namespace Orvalune.Sample.Tests;

public class TapTests : SampleTest
{
    [Fact]
    public void Waves_are_hit_missed_and_paid_and_leaving_leaves_nothing_behind() => Assert.Equal(
        4, Regex.Count(Autoplay("tap", rounds: 2), @"Tap Attack: [1-9]\d* hits and [1-9]\d* misses won [1-9]\d*\."));
}
