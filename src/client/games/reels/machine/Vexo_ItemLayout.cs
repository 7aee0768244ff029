namespace Orvalune.Games.Reels;

/// <summary>Places the five-reel machine's columns, strips and effects, and gives the points of its win lines.</summary>
public sealed class Vexo_ItemLayout : Behaviour
{
    /// <summary>From one column to the next, and from one row to the next.</summary>
    public float _xDelta, _yDelta;

    /// <summary>How far inside the grid's edges a win line ends.</summary>
    public float _lineEdgeOffset;

    private Vexo_ItemRoller Roller => field ??= RequireComponent<Vexo_ItemRoller>();

    public void AdjustPos(float xDelta, float yDelta)
    {
        (_xDelta, _yDelta) = (xDelta, yDelta);
        for (int col = 0; col < Roller._colList.Length; col++)
        {
            var (temp, final) = (Roller._colTempList[col], Roller._colFinalList[col]);
            Roller._colList[col].LocalPosition = new(ColumnX(col), 0, 0);
            Arrange(temp, _yDelta * temp.ChildCount, topRow: (temp.ChildCount - 1) / 2f);
            Arrange(final, 0, topRow: final.ChildCount / 2f);
        }
    }

    public void AdjustPos(SceneObject target, int col, int row) => target.Transform.LocalPosition = GetLinePosition(col, row);

    public Vector3 GetLinePosition(int col, int row) => new(ColumnX(col), ((ReelGrid.Rows(col) - 1) / 2f - row) * _yDelta, 0);

    /// <param name="col">-1 for the left end; anything else for the right.</param>
    public Vector3 GetLineEdgePosition(int col, int row) =>
        GetLinePosition(0, row) with { X = (col == -1 ? -1 : 1) * (ReelGrid.Columns / 2f * _xDelta - _lineEdgeOffset) };

    /// <summary>Readies a column for its first cycle: "Final" in the window, "Temp" waiting above it.</summary>
    public void ResetColPos(int col)
    {
        float height = _yDelta * Roller._colTempList[col].ChildCount;
        Roller._deltaY[col] = -height;
        (Roller._tempBeginY[col], Roller._tempEndY[col]) = (height, 0);
        (Roller._finalBeginY[col], Roller._finalEndY[col]) = (0, -height);
        Roller.PlaceStrips(col, 0);
    }

    protected override void OnStart() => AdjustPos(_xDelta, _yDelta);

    private float ColumnX(int col) => (col - ReelGrid.Columns / 2) * _xDelta;

    private void Arrange(Transform strip, float y, float topRow)
    {
        strip.LocalPosition = new(0, y, 0);
        for (int cell = 0; cell < strip.ChildCount; cell++)
            strip.Cell(cell).Transform.LocalPosition = new(0, (topRow - cell) * _yDelta, 0);
    }
}
