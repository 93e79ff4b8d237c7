/*
 * Checks that LMScrollViewUtil.DoVerticalSliding moves the vertical bar to a child's place over
 * half a second, and the content with it. The constructor wires view, content and bar together
 * with round sizes, so each target can be worked out by hand.
 */
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>A view of 200 by 200 onto a column of 20 rows 30 high, its top at the view's top, with a vertical bar.</summary>
public sealed class ScrollViewUtilTests : ControlTest
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly Scrollbar _bar;

    public ScrollViewUtilTests()
    {
        _scroll = Control<ScrollRect>("view", new Rect(0, 0, 200, 200));
        _content = Stretched(_scroll, "content");
        (_content.AnchorMin, _content.Pivot, _content.SizeDelta) = (new(0, 1), new(0.5f, 1), new(0, 600));
        // Rows are placed downwards from y 570, so child 0 is at the top and child 19 ends at y 0.
        for (var i = 0; i < 20; i++) Box(_content, $"row {i}", new Rect(0, 570 - (30 * i), 200, 30), fills: false);
        _bar = Control<Scrollbar>("bar", new Rect(200, 0, 20, 200));
        _bar.HandleRect = Stretched(_bar, "handle");
        (_scroll.Content, _scroll.VerticalScrollbar, _scroll.Horizontal) = (_content, _bar, false);
        Step();
    }

    /// <summary>
    /// The value is (20 - index) / 20, so 15 gives 0.25. At 16, where that would be 0.2, and past
    /// the last row, the bar goes to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 0.5f)]
    [InlineData(15, 0.25f)]
    [InlineData(16, 0)]
    [InlineData(25, 0)]
    public void The_bar_slides_in_half_a_second_to_the_share_of_the_rows_from_the_child_on(int index, float value)
    {
        // Differs from every target, so the check halfway can tell a slide from a jump in both
        // directions.
        _bar.Value = 0.6f;

        LMScrollViewUtil.DoVerticalSliding(_scroll, index);
        Step(12);
        Assert.InRange(_bar.Value, Math.Min(0.6f, value) + 0.01f, Math.Max(0.6f, value) - 0.01f);
        Step(13);

        Assert.Equal(value, _bar.Value, 1e-4f);
        Assert.Equal(value, _scroll.VerticalNormalizedPosition, 1e-3f);
        // The handle is still the only child: the slide leaves no helper node behind.
        Assert.Single(_bar.Transform.Children);
    }

    [Fact]
    public void A_view_without_rows_stays_and_one_without_a_bar_is_refused()
    {
        // This view has no bar either, so the first call must return for want of content before
        // the bar is looked for.
        var empty = Control<ScrollRect>("empty", new Rect(0, 0, 10, 10));
        LMScrollViewUtil.DoVerticalSliding(empty, 3);
        empty.Content = _content;

        var failure = Assert.Throws<InvalidOperationException>(() => LMScrollViewUtil.DoVerticalSliding(empty, 3));
        Assert.Contains("no vertical scroll bar", failure.Message, StringComparison.Ordinal);
    }
}
