/*
 * Takes the bet through Slot, draws a grid column by column, scores each path against the pay
 * table and pays the sum into the shared purse. Rules tells the client the same stakes, pays and
 * paths that Spin works with.
 */
namespace Orvalune.Practice.Games;

/// <summary>The line slot: ten lines over five columns of three gems.</summary>
internal sealed class Lines : Slot
{
    private const int Star = 8, Columns = 5, Rows = 3;

    /// <summary>Topaz, emerald, sapphire, amethyst, ruby, diamond and crown.</summary>
    private static readonly int[] Gems = [1, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 5, 5, 6, 6, 7];

    /// <summary>
    /// For the columns after the first only: a star in the first would make PayTable look up
    /// Pays[7], past the seven rows.
    /// </summary>
    private static readonly int[] GemsAndStars = [.. Gems, Star, Star];

    private static readonly PayTable Table =
        new([[5, 12, 30], [8, 20, 50], [8, 20, 50], [10, 30, 100], [20, 50, 200], [25, 100, 250], [50, 200, 1000]], Wild: Star);

    /// <summary>The row in each column, from 1 at the top.</summary>
    private static readonly int[][] Paths =
    [
        [2, 2, 2, 2, 2], [1, 1, 1, 1, 1], [3, 3, 3, 3, 3], [1, 2, 3, 2, 1], [3, 2, 1, 2, 3],
        [1, 1, 2, 3, 3], [3, 3, 2, 1, 1], [2, 1, 1, 1, 2], [2, 3, 3, 3, 2], [2, 1, 2, 3, 2],
    ];

    public object Rules() => new { Stakes, Table.Pays, Lines = Paths };

    public object Spin(int bet)
    {
        TakeBet(bet);

        int[][] grid = [.. Enumerable.Range(0, Columns).Select(i => Random.GetItems(i == 0 ? Gems : GemsAndStars, Rows))];
        // The bet is spread over the ten lines: three topaz at a bet of 20 pay 5 * 20 / 10 = 10
        // chips.
        var wins = Paths.Select(path => Table.Score(grid, path))
            .Select((score, i) => new { Line = i + 1, score.Run, Chips = score.Pay * bet / Paths.Length })
            .Where(win => win.Chips > 0).ToArray();
        int paid = wins.Sum(win => win.Chips);
        Purse.Pay(paid);
        return new { grid, wins, paid };
    }
}
