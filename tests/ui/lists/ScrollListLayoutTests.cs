/*
 * Checks the arithmetic of the multi-item scroller without a scroll view: where an index stands,
 * how long the content is, which indices are alive and which scroll bar value belongs to an index.
 * The constructor supplies only a content and an item prefab, so everything else keeps its default
 * unless a test sets it. Init sizes the content at once, while the items follow one a frame, so
 * tests step before they look for items.
 */
using Quorv.Framework.UI;

namespace Lumarest.Tests;

/// <summary>Scrollers with the stored defaults: five items a line, 500 by 100, gaps of 5, six lines alive.</summary>
public class ScrollListLayoutTests : EngineTest
{
    private readonly UIMultiScroller _scroller;
    private readonly RectTransform _content;

    public ScrollListLayoutTests()
    {
        _content = new Scenode("content").AddComponent<RectTransform>();
        _scroller = new Scenode("list").AddComponent<UIMultiScroller>();
        (_scroller._content, _scroller.itemPrefab) = (_content, new Scenode("item"));
    }

    [Theory]
    [InlineData(UIMultiScroller.Arrangement.Vertical, 12, 1010, -210)]
    [InlineData(UIMultiScroller.Arrangement.Horizontal, 12, 1000, -210)]
    [InlineData(UIMultiScroller.Arrangement.Vertical, 0, 0, 0)]
    [InlineData((UIMultiScroller.Arrangement)7, 12, 0, 0)]
    public void An_index_has_its_place_in_the_grid(UIMultiScroller.Arrangement movement, int index, float x, float y)
    {
        _scroller._movement = movement;
        Assert.Equal(new Vector3(x, y, 0), _scroller.GetPosition(index));
    }

    [Fact]
    public void A_short_list_fills_its_content_and_names_its_items_one_a_frame()
    {
        _scroller._movement = UIMultiScroller.Arrangement.Vertical;
        _scroller.Init(23);
        // 23 items need five lines: 5 * 100 plus 4 gaps of 5 is 520.
        Assert.Equal(520, _content.SizeDelta.Y);
        Step(22);
        Assert.Equal(22, _content.ChildCount);
        // One frame makes the last item; the other four show that nothing more is made once the
        // data runs out.
        Step(5);

        Assert.Equal([.. Enumerable.Range(0, 23).Select(i => $"Scroll_{i:00}")],
            _content.Children.Select(child => child.Node.Name));
        Assert.Equal("Scroll_07", _content.GetChild(7).Node.Name);
    }

    [Theory]
    [InlineData(UIMultiScroller.Arrangement.Vertical)]
    [InlineData(UIMultiScroller.Arrangement.Horizontal)]
    public void An_empty_list_makes_no_item(UIMultiScroller.Arrangement movement)
    {
        _scroller._movement = movement;
        _scroller.Init(0);
        Step(3);

        Assert.Equal(0, _content.ChildCount);
        var size = _content.SizeDelta;
        // The length is the lines' sizes plus one gap fewer than there are lines, so no lines give
        // 0 - 5.
        Assert.Equal(-5, movement == UIMultiScroller.Arrangement.Vertical ? size.Y : size.X);
    }

    [Fact]
    public void A_list_across_finds_its_first_column_by_the_columns_own_width_however_far_it_scrolls()
    {
        // No arrangement is set, and the default one runs across. Six columns of five are alive,
        // so 30 frames make them all.
        _scroller.Init(1000);
        Step(30);
        // 50,000 / 500 is column 100, whose first index is 500; dividing by 505, gap included,
        // would give column 99 and index 495.
        _content.AnchoredPosition = new Vector2(-50_000, 0);
        _scroller.OnValueChange(Vector2.Zero);

        Assert.NotNull(_scroller.GetItemByIndex(500));
        Assert.NotNull(_scroller.GetItemByIndex(529));
        Assert.Null(_scroller.GetItemByIndex(499));
        Assert.Equal(new Vector3(50_000, 0, 0), _scroller.GetItemByIndex(500)!.Transform.LocalPosition);
    }

    // Content 1050 high, a view 600 high of six rows: the value is 1 at the top and falls towards 0.001.
    [Theory]
    [InlineData(1050, 20, 0.62222f)]
    [InlineData(1050, 2, 1)]
    [InlineData(600, 20, 1)]
    [InlineData(1050, 1000, 0.001f)]
    public void A_scroll_bar_value_for_an_index_lies_between_a_floor_and_the_top(float height, int index, float value)
    {
        (_scroller._movement, _scroller.VisibleRegionHeight, _scroller.VisibleRegionRows) =
            (UIMultiScroller.Arrangement.Vertical, 600, 6);
        _content.SizeDelta = new Vector2(0, height);

        // Index 20 is on row 4, whose middle is 4 * 105 + 50 = 470 down. Centred in a view of 600,
        // it needs an offset of 170 out of 450, so 1 - 170 / 450 = 0.62222. Row 0 would need a
        // negative offset and stays at 1, as does content no higher than the view.
        Assert.Equal(value, _scroller.GetScrollbarValueByIndex(index), 1e-4f);
    }
}
