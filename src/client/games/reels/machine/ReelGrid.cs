namespace Orvalune.Games.Reels;

/// <summary>The shape of the five-reel machine: columns of 3, 4, 4, 4 and 3 rows, and the names of their strips' cells.</summary>
internal static class ReelGrid
{
    public const int Columns = 5;

    /// <summary>Matches any symbol on a line, and brings the bonus wheel.</summary>
    public const int Wild = 0;

    /// <summary>The most that a strip has: four rows, and one that shows above them as the strip overshoots.</summary>
    public static readonly string[] CellNames = ["Row0", "Row1", "Row2", "Row3", "Row4"];

    public static readonly (int Col, int Row)[] Cells =
        [.. Enumerable.Range(0, Columns).SelectMany(col => Enumerable.Range(0, Rows(col)), (col, row) => (col, row))];

    public static bool IsOuter(int col) => col is 0 or Columns - 1;

    public static int Rows(int col) => IsOuter(col) ? 3 : 4;

    /// <summary>By name, since a cell changes its place among its siblings to be drawn over them.</summary>
    public static RawImage Cell(this Transform strip, int index) => strip.Require(CellNames[index]).RequireComponent<RawImage>();
}
