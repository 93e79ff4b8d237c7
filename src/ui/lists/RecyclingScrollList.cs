using Vistu.UI;

namespace Quorv.Framework.UI;

/// <summary>
/// A list over a scroll view that shows only the rows in its view, each in a cell view that its
/// <see cref="Source"/> gives, and keeps the views that leave for rows that come in. Rows run from the top of a
/// vertical list and from the left of a horizontal one, in the units of the scroll view's content.
/// </summary>
public class RecyclingScrollList : ScenoBehaviour
{
    private readonly List<RecyclingCellView> _shown = [];

    // Views out of use, by the template they were copied from; a view is only ever reused for its own template.
    private readonly Dictionary<Scenode, Stack<RecyclingCellView>> _spare = [];
    private readonly Dictionary<RecyclingCellView, Scenode> _templateOf = [];

    // Where each row begins along the scroll direction; the last entry is where the last row ends.
    private float[] _starts = [0];

    /// <summary>The scroll view whose content holds the cell views.</summary>
    public ScrollRect? scrollRect;

    public bool scrollVertically = true;

    public IRecyclingListSource? Source { get; set; }

    /// <summary>Reloads all data at the next update, once.</summary>
    public bool ReloadOnUpdate { get; set; }

    /// <summary>Hears of every cell view that was newly made, not of one that is reused.</summary>
    public Action<RecyclingScrollList, RecyclingCellView>? CellViewCreated { get; set; }

    public int NumberOfCells => _starts.Length - 1;

    /// <summary>Asks the source for everything anew and scrolls to a factor of the way, from 0 at the start to 1.</summary>
    public void ReloadData(float scrollPositionFactor = 0)
    {
        foreach (var view in _shown) Spare(view);
        _shown.Clear();
        MeasureRows();
        var scroll = ScrollView;
        var content = scroll.Content!;
        if (scrollVertically)
        {
            content.SizeDelta = content.SizeDelta with { Y = _starts[^1] };
            content.AnchoredPosition = content.AnchoredPosition with { Y = scrollPositionFactor * Range(scroll) };
        }
        else
        {
            content.SizeDelta = content.SizeDelta with { X = _starts[^1] };
            content.AnchoredPosition = content.AnchoredPosition with { X = -scrollPositionFactor * Range(scroll) };
        }

        ShowVisible();
    }

    /// <summary>Lets each shown cell view show its row's data again.</summary>
    public void RefreshActiveCellViews()
    {
        foreach (var view in _shown) view.RefreshCellView();
    }

    /// <summary>A view out of use that was copied from <paramref name="template"/>, or a new copy of it.</summary>
    public RecyclingCellView GetCellView(RecyclingCellView template)
    {
        if (_spare.TryGetValue(template.Node, out var spare) && spare.TryPop(out var reused)) return reused;
        var view = Scenode.Instantiate(template.Node, ScrollView.Content).GetComponent<RecyclingCellView>()!;
        _templateOf[view] = template.Node;
        CellViewCreated?.Invoke(this, view);
        return view;
    }

    protected override void Start() => ScrollView.OnValueChanged.AddListener(_ => ShowVisible());

    protected override void Update()
    {
        if (!ReloadOnUpdate) return;
        ReloadOnUpdate = false;
        ReloadData();
    }

    private ScrollRect ScrollView =>
        scrollRect is { Content: not null } ? scrollRect : throw new InvalidOperationException("The list has no content.");

    private float ViewLength(ScrollRect scroll) =>
        scrollVertically ? scroll.ViewRect.Rect.Height : scroll.ViewRect.Rect.Width;

    private float Range(ScrollRect scroll) => MathF.Max(0, _starts[^1] - ViewLength(scroll));

    private void MeasureRows()
    {
        var count = Math.Max(0, Source?.GetNumberOfCells(this) ?? 0);
        _starts = new float[count + 1];
        for (var i = 0; i < count; i++) _starts[i + 1] = _starts[i] + Source!.GetCellViewSize(this, i);
    }

    private void ShowVisible()
    {
        var scroll = ScrollView;
        var position = scroll.Content!.AnchoredPosition;
        var from = scrollVertically ? position.Y : -position.X;
        var to = from + ViewLength(scroll);
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (Overlaps(_shown[i].cellIndex, from, to)) continue;
            Spare(_shown[i]);
            _shown.RemoveAt(i);
        }

        for (var row = FirstRowEndingAfter(from); row < NumberOfCells && _starts[row] < to; row++)
        {
            if (!IsShown(row)) Show(row);
        }
    }

    /// <summary>By halves, so that a long list costs little at its far end too: rows end in order.</summary>
    private int FirstRowEndingAfter(float from)
    {
        var (low, high) = (0, NumberOfCells);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_starts[middle + 1] > from) high = middle;
            else low = middle + 1;
        }

        return low;
    }

    private bool IsShown(int row)
    {
        foreach (var view in _shown)
        {
            if (view.cellIndex == row) return true;
        }

        return false;
    }

    private bool Overlaps(int row, float from, float to) =>
        row < NumberOfCells && _starts[row + 1] > from && _starts[row] < to;

    private void Show(int row)
    {
        var view = Source!.GetCellView(this, row, row);
        var rect = view.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        var size = _starts[row + 1] - _starts[row];
        if (scrollVertically)
        {
            rect.AnchoredPosition = new Vector2(0, -_starts[row]);
            rect.SizeDelta = rect.SizeDelta with { Y = size };
        }
        else
        {
            rect.AnchoredPosition = new Vector2(_starts[row], 0);
            rect.SizeDelta = rect.SizeDelta with { X = size };
        }

        (view.dataIndex, view.cellIndex) = (row, row);
        _shown.Add(view);
    }

    private void Spare(RecyclingCellView view)
    {
        view.Node.IsActive = false;
        if (!_templateOf.TryGetValue(view, out var template)) return;
        if (!_spare.TryGetValue(template, out var spare)) _spare[template] = spare = new Stack<RecyclingCellView>();
        spare.Push(view);
    }
}
