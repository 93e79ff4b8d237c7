using System.Globalization;

namespace Quorv.Framework.UI;

/// <summary>Feeds a <see cref="RecyclingScrollList"/> from callbacks, each of which may be left unset.</summary>
public class QuorvRecycleScrollList : ScenoBehaviour, IRecyclingListSource
{
    public RecyclingScrollList? scroller;

    public List<QuorvScrollerCellView> cellViewPrefabs = [];

    /// <summary>Called once for every cell view that is newly made.</summary>
    public Action<RectTransform>? onInitCell;

    /// <summary>Fills a cell view: (its rectangle, data index, cell index).</summary>
    public Action<RectTransform, int, int>? onRefreshCellView;

    public Func<int>? getNumberOfCellsFunc;

    /// <summary>A row's size along the scroll direction.</summary>
    public Func<int, float>? getCellViewSizeFunc;

    public Func<List<QuorvScrollerCellView>, int, QuorvScrollerCellView>? getCellPrefabFunc;

    public int GetNumberOfCells(RecyclingScrollList list) => getNumberOfCellsFunc?.Invoke() ?? 0;

    public float GetCellViewSize(RecyclingScrollList list, int dataIndex) =>
        getCellViewSizeFunc?.Invoke(dataIndex) ?? DefaultGetCellViewSize(dataIndex);

    /// <summary>The size of the row's template along the scroll direction.</summary>
    public float DefaultGetCellViewSize(int dataIndex)
    {
        var size = GetCellViewPrefab(dataIndex).Rect.Rect.Size;
        return List.scrollVertically ? size.Y : size.X;
    }

    /// <summary>The row's template; the first one unless a callback chooses.</summary>
    public QuorvScrollerCellView GetCellViewPrefab(int dataIndex) =>
        getCellPrefabFunc?.Invoke(cellViewPrefabs, dataIndex) ?? cellViewPrefabs[0];

    public RecyclingCellView GetCellView(RecyclingScrollList list, int dataIndex, int cellIndex)
    {
        var view = (QuorvScrollerCellView)list.GetCellView(GetCellViewPrefab(dataIndex));
        view.Node.IsActive = true;
        view.Node.Name = "Cell " + dataIndex.ToString(CultureInfo.InvariantCulture);
        view.onRefreshCellView = onRefreshCellView;
        (view.cellIndex, view.dataIndex) = (cellIndex, dataIndex);
        view.RefreshCellView();
        return view;
    }

    public void CellViewInstantiated(RecyclingScrollList list, RecyclingCellView cellView) =>
        onInitCell?.Invoke(cellView.Rect);

    /// <summary>Reloads every row and scrolls back to the start.</summary>
    public void Refresh() => List.ReloadData(0);

    public void RefreshActiveCellViews() => List.RefreshActiveCellViews();

    protected override void Start()
    {
        var list = List;
        list.Source = this;
        list.ReloadOnUpdate = true;
        list.CellViewCreated = CellViewInstantiated;
    }

    private RecyclingScrollList List => scroller ?? throw new InvalidOperationException("The adapter has no list.");
}
