/*
 * Autoplays the lines game, and checks the pay table's scoring directly, with no client.
 */
using Orvalune.Practice.Games;

namespace Orvalune.Sample.Tests;

public class LinesTests : SampleTest
{
    [Fact]
    public void Spins_are_won_and_lost_and_leaving_leaves_nothing_behind() => Autoplay("lines", rounds: 12);

    [Theory]
    [InlineData("11211", 2, 0)]
    [InlineData("21111", 1, 0)]
    [InlineData("29212", 3, 4)]
    [InlineData("19991", 5, 3)]
    public void A_line_pays_for_its_run_from_the_left_with_wilds_standing_in(string symbols, int run, int pay)
    {
        // Each digit lands in row 2 of its reel, the row the line reads: 29212 runs 2, wild, 2, so
        // three 2s pay 4.
        int[][] grid = [.. symbols.Select(symbol => new[] { 1, symbol - '0' })];
        Assert.Equal((run, pay), new PayTable([[1, 2, 3], [4, 5, 6]], Wild: 9).Score(grid, [2, 2, 2, 2, 2]));
    }
}
