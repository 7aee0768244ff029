namespace Orvalune.Practice.Games;

/// <summary>What a slot pays for runs of one symbol from the left. Symbols and rows count from 1.</summary>
/// <param name="Pays">For each symbol, what a run of three, four and five pays, in stakes of one line.</param>
/// <param name="Wild">Stands for any symbol. It must never land in the first column.</param>
internal sealed record PayTable(int[][] Pays, int Wild)
{
    private const int ShortestRun = 3;

    /// <param name="grid">Column by column.</param>
    /// <param name="line">Its row in each column.</param>
    public (int Run, int Pay) Score(int[][] grid, int[] line)
    {
        int first = grid[0][line[0] - 1];
        int run = line.Select((row, column) => grid[column][row - 1]).TakeWhile(next => next == first || next == Wild).Count();
        return (run, run < ShortestRun ? 0 : Pays[first - 1][run - ShortestRun]);
    }
}
