namespace Quorv.Framework.UI;

/// <summary>What a <see cref="RecyclingScrollList"/> asks about its rows. Sizes run along the scroll direction.</summary>
public interface IRecyclingListSource
{
    int GetNumberOfCells(RecyclingScrollList list);

    float GetCellViewSize(RecyclingScrollList list, int dataIndex);

    /// <summary>A cell view filled for the row, taken with <see cref="RecyclingScrollList.GetCellView"/>.</summary>
    RecyclingCellView GetCellView(RecyclingScrollList list, int dataIndex, int cellIndex);
}
