/*
 * Checks that a recycling list makes only the cell views its viewport needs and hands them to
 * other rows as it scrolls. The constructor wires a scroll view, a list and an adapter together;
 * each test then sets the adapter's callbacks and steps the engine before it looks at the
 * content's children. Two callbacks set in the constructor keep the evidence: a count of the views
 * made and a log of the rows filled.
 */
using Quorv.Framework.UI;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// A vertical recycling list whose view at (100, 100) is 200 by 200, fed by an adapter with one cell template 200 by 40.
/// </summary>
public class RecycleScrollListTests : ControlTest
{
    private readonly ScrollRect _scroll;
    private readonly QuorvRecycleScrollList _adapter;
    private readonly List<string> _filled = [];
    private int _made;

    public RecycleScrollListTests()
    {
        _scroll = Control<ScrollRect>("view", new Rect(100, 100, 200, 200));
        _scroll.Viewport = Stretched(_scroll, "viewport");
        var content = Box(_scroll.Viewport, "content", default, fills: false).GetComponent<RectTransform>()!;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new(0, 1), new(0, 1), new(0, 1));
        content.SizeDelta = new Vector2(200, 0);
        (_scroll.Content, _scroll.Horizontal, _scroll.Inertia) = (content, false, false);

        var list = _scroll.Node.AddComponent<RecyclingScrollList>();
        list.scrollRect = _scroll;
        _adapter = _scroll.Node.AddComponent<QuorvRecycleScrollList>();
        (_adapter.scroller, _adapter.cellViewPrefabs) = (list, [Template()]);
        _adapter.onInitCell = _ => _made++;
        _adapter.onRefreshCellView = (rect, data, cell) => _filled.Add($"{rect.Node.Name}:{data}/{cell}");
    }

    private RectTransform Content => _scroll.Content!;

    /// <summary>
    /// Children that are switched off are left out, so views held for reuse do not count. The names
    /// sort as text, with "Cell 10" before "Cell 2", and Cells sorts the same way so that the two
    /// arrays can be compared.
    /// </summary>
    private string[] Shown =>
        [.. Content.Children.Where(child => child.Node.IsActive).Select(child => child.Node.Name).Order()];

    [Fact]
    public void With_no_callbacks_the_list_has_no_rows()
    {
        (_adapter.onInitCell, _adapter.onRefreshCellView) = (null, null);
        Step(2);

        Assert.Equal(0, _adapter.GetNumberOfCells(_adapter.scroller!));
        Assert.Equal(0, Content.ChildCount);
    }

    [Fact]
    public void Rows_take_the_first_template_and_its_height_and_only_those_in_view_are_shown()
    {
        _adapter.getNumberOfCellsFunc = () => 100;
        Step(2);

        Assert.Equal(40, _adapter.GetCellViewSize(_adapter.scroller!, 37));
        // A hundred rows of 40 make 4000, and a view of 200 has room for 200 / 40 = 5 of them.
        Assert.Equal(4000, Content.SizeDelta.Y);
        Assert.Equal(["Cell 0", "Cell 1", "Cell 2", "Cell 3", "Cell 4"], Shown);
        Assert.Equal(5, _made);
        Assert.Contains("Cell 3:3/3", _filled);
        Assert.Equal(new Vector2(0, -120), Content.GetChild(3).GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void Scrolling_reuses_the_views_that_left_and_a_refresh_goes_back_to_the_start()
    {
        _adapter.getNumberOfCellsFunc = () => 100;
        // The callback takes precedence over the template's height of 40, so four rows of 50 fill
        // the view.
        _adapter.getCellViewSizeFunc = _ => 50;
        Step(2);

        // The first 20 units only get the drag going; the content follows the remaining 100, from
        // 170 to 270. That is two rows of 50, so row 2 comes to the top.
        Drag(0, new(200, 150), new(200, 170), new(200, 270));
        Step();
        Assert.Equal(100, Content.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(["Cell 2", "Cell 3", "Cell 4", "Cell 5"], Shown);
        Assert.True(_made <= 5, $"Made {_made} views.");

        // The log is emptied so that the count below holds only what the refresh fills, one entry
        // for each row shown.
        _filled.Clear();
        _adapter.RefreshActiveCellViews();
        Assert.Equal(4, _filled.Count);

        _adapter.Refresh();
        Step();
        Assert.Equal(0, Content.AnchoredPosition.Y);
        Assert.Equal(["Cell 0", "Cell 1", "Cell 2", "Cell 3"], Shown);
    }

    [Fact]
    public void A_list_of_100000_rows_keeps_only_the_rows_in_view_alive_from_the_top_to_the_bottom()
    {
        _adapter.getNumberOfCellsFunc = () => 100_000;
        Step(2);
        Assert.Equal(4_000_000, Content.SizeDelta.Y);

        // Steps of 730 units, so that each shows rows that the last did not; a view of 200 overlaps five or six.
        for (var offset = 0f; offset <= 3_999_800; offset += 730)
        {
            // The content is 4,000,000 high and the view 200, which leaves 3,999,800 to scroll;
            // the value is 1 at the top.
            _scroll.VerticalNormalizedPosition = 1 - offset / 3_999_800;
            Step();
            // The row is worked out from where the content really stands, as the offset may be
            // rounded on its way through the normalized value. At 730 the first row is 18 with 10
            // units cut off, so six rows, 18 to 23, overlap the view.
            var first = (int)(Content.AnchoredPosition.Y / 40);
            Assert.Equal(Cells(first, Content.AnchoredPosition.Y % 40 == 0 ? 5 : 6), Shown);
        }

        _scroll.VerticalNormalizedPosition = 0;
        Step();
        Assert.Equal(Cells(99_995, 5), Shown);
        Assert.True(Content.ChildCount <= 6, $"Made {Content.ChildCount} views.");
        // Equal counts mean that each view made is still a child of the content: none was
        // destroyed and replaced on the way down.
        Assert.Equal(Content.ChildCount, _made);
    }

    private static string[] Cells(int first, int count) =>
        [.. Enumerable.Range(first, Math.Min(count, 100_000 - first)).Select(row => $"Cell {row}").Order()];

    private static QuorvScrollerCellView Template()
    {
        var node = new Scenode("template");
        var rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 40);
        return node.AddComponent<QuorvScrollerCellView>();
    }
}
