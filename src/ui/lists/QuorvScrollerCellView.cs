namespace Quorv.Framework.UI;

/// <summary>A cell view that hands its refresh to a callback: (its rectangle, data index, cell index).</summary>
public class QuorvScrollerCellView : RecyclingCellView
{
    public Action<RectTransform, int, int>? onRefreshCellView;

    public override void RefreshCellView() => onRefreshCellView?.Invoke(Rect, dataIndex, cellIndex);
}
