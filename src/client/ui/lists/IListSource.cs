namespace Orvalune.UI;

/// <summary>What a <see cref="RecyclingList"/> asks about the data it shows.</summary>
public interface IListSource
{
    int GetNumberOfCells(RecyclingList scroller);

    /// <summary>The cell's length along the list.</summary>
    float GetCellViewSize(RecyclingList scroller, int dataIndex);

    /// <summary>Takes a cell from <see cref="RecyclingList.GetCellView"/> and fills it in.</summary>
    ListCell GetCellView(RecyclingList scroller, int dataIndex, int cellIndex);
}
