namespace Orvalune.Practice.Games;

/// <summary>The five-reel slot: ten lines over columns of 3, 4, 4, 4 and 3 rows, and a bonus wheel.</summary>
internal sealed class Reels : Slot
{
    /// <summary>Symbols count from 1. This one is wild, and lands at most once on each of the three middle reels.</summary>
    private const int Wheel = 1;

    private const double WheelChance = 0.38;

    /// <summary>What the other cells are drawn from: cherry, lemon, grapes, clover, bell, moon and seven.</summary>
    private static readonly int[] Strip = [2, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 6, 6, 7, 7, 8];

    private static readonly PayTable Table =
        new([[], [4, 8, 20], [5, 10, 30], [5, 10, 30], [8, 20, 50], [10, 30, 100], [15, 50, 150], [30, 100, 500]], Wild: Wheel);

    /// <summary>The row in each column, from 1 at the top.</summary>
    private static readonly int[][] Lines =
    [
        [1, 1, 1, 1, 1], [2, 2, 2, 2, 2], [2, 3, 3, 3, 2], [3, 4, 4, 4, 3], [1, 2, 3, 2, 1],
        [3, 3, 2, 3, 3], [2, 2, 1, 2, 2], [2, 3, 4, 3, 2], [1, 1, 2, 3, 3], [3, 4, 3, 2, 1],
    ];

    /// <summary>What each sector of the bonus wheel multiplies the bet by.</summary>
    private static readonly int[] Prizes = [2, 10, 3, 5, 2, 8, 4, 25];

    public object Rules() => new { Stakes, Table.Pays, Lines, Prizes };

    public object Spin(int bet)
    {
        TakeBet(bet);

        int[][] grid = [Outer(), Middle(), Middle(), Middle(), Outer()];
        bool[] wheels = Array.ConvertAll(grid[1..^1], column => column.Contains(Wheel));
        int sector = wheels.Contains(false) ? 0 : Random.Next(Prizes.Length) + 1;
        int lineWin = Lines.Sum(line => Table.Score(grid, line).Pay) * bet / Lines.Length;
        int wheelWin = sector == 0 ? 0 : Prizes[sector - 1] * bet;
        Purse.Pay(lineWin + wheelWin);

        // The kit's codes: 1 marks the wheels as they land, and 2 keeps the player waiting for the third.
        int[] features = wheels is [true, true, _] ? [1, 2] : [];
        return new
        {
            Symbols = grid.SelectMany(column => column),
            Lines = Lines.Where(line => Table.Score(grid, line).Pay > 0).SelectMany(line => line),
            features,
            lineWin,
            wheelWin,
            sector,
        };
    }

    private int[] Outer() => Random.GetItems(Strip, 3);

    private int[] Middle()
    {
        int[] column = Random.GetItems(Strip, 4);
        if (Random.NextDouble() < WheelChance)
            column[Random.Next(column.Length)] = Wheel;
        return column;
    }
}
