/*
 * Moves a scroll view by finger, wheel, scroll bar and code, and checks where its content comes to
 * rest. The constructor builds a view 200 high on content 600 high, so the content can travel 400.
 * Offset reads that travel from 0 at the top to 400 at the bottom, while the normalized position
 * runs the other way, from 1 to 0. The listener keeps the reported heights in _heard, and tests
 * look at the last of them. Changes to size or input need a frame before they show.
 */
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// A view of 200 by 200 at (100, 100) onto content 600 high, its top at the view's top, that scrolls up and down.
/// </summary>
public class ScrollRectTests : ControlTest
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<float> _heard = [];

    public ScrollRectTests()
    {
        _scroll = Control<ScrollRect>("view", new Rect(100, 100, 200, 200));
        _scroll.Viewport = Stretched(_scroll, "viewport");
        // Stretched sets the anchors over the whole view; the next lines tie them to its top edge,
        // so SizeDelta.Y becomes the height itself and the width still follows the view.
        _content = Stretched(_scroll.Viewport, "content");
        (_content.AnchorMin, _content.Pivot) = (new Vector2(0, 1), new Vector2(0.5f, 1));
        _content.SizeDelta = new Vector2(0, 600);
        (_scroll.Content, _scroll.Horizontal) = (_content, false);
        _scroll.OnValueChanged.AddListener(position => _heard.Add(position.Y));
        Step();
    }

    private float Offset => _content.AnchoredPosition.Y;

    [Fact]
    public void A_drag_moves_the_content_from_where_the_drag_began_and_reports_the_position()
    {
        _scroll.Inertia = false;
        // The first move only begins the drag, so the content travels 270 - 170 = 100, and the
        // position is 1 - 100 / 400 = 0.75.
        Drag(0, new(200, 150), new(200, 170), new(200, 270));
        Step();

        Assert.Equal(100, Offset, 1e-3f);
        Assert.Equal(0.75f, _scroll.VerticalNormalizedPosition, 1e-4f);
        Assert.Equal(0.75f, _heard[^1], 1e-4f);
        Assert.Equal(0, _content.AnchoredPosition.X);
    }

    [Fact]
    public void Inertia_carries_the_content_on_after_a_quick_drag_and_slows_it_to_rest()
    {
        // Without edges, nothing but the slowing itself can stop the content.
        _scroll.Movement = ScrollRect.MovementType.Unrestricted;
        Drag(0, new(200, 150), new(200, 170), new(200, 210), new(200, 250), new(200, 290));
        var released = Offset;
        var speeds = new List<float>();
        // The count keeps the loop finite should the velocity not reach zero; the offset must then
        // hold still for five more frames.
        for (var i = 0; i < 300 && _scroll.Velocity != Vector2.Zero; i++)
        {
            speeds.Add(_scroll.Velocity.Y);
            Step();
        }

        var rest = Offset;
        Step(5);
        Assert.True(rest > released + 100, $"Released at {released}, rested at {rest}.");
        // Each frame must be slower than the one before, so neither a steady nor a rising speed
        // passes.
        Assert.True(speeds.Zip(speeds.Skip(1)).All(pair => pair.First > pair.Second));
        Assert.Equal(rest, Offset);
    }

    /// <summary>
    /// The finger pulls down 100 from where the drag began, at 230, to 130. Unrestricted content
    /// follows it all the way, elastic content gives only 43.14 and returns to 0 when let go, and
    /// clamped content does not leave the edge.
    /// </summary>
    [Theory]
    [InlineData(ScrollRect.MovementType.Unrestricted, -100, -100)]
    [InlineData(ScrollRect.MovementType.Elastic, -43.14f, 0)]
    [InlineData(ScrollRect.MovementType.Clamped, 0, 0)]
    public void Content_pulled_past_its_edge_goes_on_springs_back_or_stops(
        ScrollRect.MovementType movement, float held, float released)
    {
        (_scroll.Movement, _scroll.Inertia) = (movement, false);
        // Done by hand and not with Drag, because the offset must be read while the finger is
        // still down.
        Press(0, 200, 250);
        Step();
        foreach (var y in (float[])[230, 180, 130])
        {
            Move(0, 200, y);
            Step();
        }

        Assert.Equal(held, Offset, 0.01f);
        Lift(0, 200, 130);
        Step(50);
        Assert.Equal(released, Offset, 0.5f);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_and_a_clamped_view_stops_at_the_edge()
    {
        (_scroll.ScrollSensitivity, _scroll.Movement) = (30, ScrollRect.MovementType.Clamped);
        Device.MoveMouse(new Vector2(200, 200));
        // Two notches at 30 each move the content by 60.
        Device.TurnWheel(-2);
        Step();
        Assert.Equal(60, Offset, 1e-3f);

        // Three notches back would lead to 60 - 90 = -30, so the clamp stops it at 0.
        Device.TurnWheel(3);
        Step();
        Assert.Equal(0, Offset, 1e-3f);

        // Across, the wheel turned away shows what lies to the left.
        (_scroll.Horizontal, _scroll.Vertical) = (true, false);
        // The width adds to the view's 200, which makes the content 600 wide and leaves room to
        // move across.
        _content.SizeDelta = new Vector2(400, 600);
        Device.TurnWheel(-2);
        Step();
        Assert.Equal((-60f, 0f), (_content.AnchoredPosition.X, Offset));
    }

    [Fact]
    public void A_scroll_bar_follows_the_content_and_moves_it_when_its_value_is_set()
    {
        var bar = Bar();
        _scroll.VerticalScrollbar = bar;
        Step();
        // The bar's size is the share in view, 200 / 600, and its value is 1 at the top.
        Assert.Equal((1 / 3f, 1f), (bar.Size, bar.Value));

        bar.Value = 0;
        // Setting the bar's value moves the content at once, before a frame runs.
        Assert.Equal(400, Offset, 1e-3f);
        bar.Value = 0.5f;
        Step();
        Assert.Equal((200f, 0.5f), (Offset, _heard[^1]));

        _scroll.Inertia = false;
        // The drag adds 210 - 170 = 40 to the 200 already scrolled, so the bar shows 1 - 240 / 400
        // = 0.4.
        Drag(0, new(200, 150), new(200, 170), new(200, 210));
        Step();
        Assert.Equal(0.4f, bar.Value, 1e-4f);
    }

    [Fact]
    public void A_bar_that_hides_itself_shows_only_while_the_content_is_larger_and_may_give_its_room_to_the_view()
    {
        var bar = Bar();
        (_scroll.VerticalScrollbar, _scroll.VerticalScrollbarVisibility) = (bar, ScrollRect.ScrollbarVisibility.AutoHide);
        _scroll.VerticalScrollbarSpacing = 4;
        // Content of 100 fits into the view of 200, so the bar has nothing to scroll.
        _content.SizeDelta = new Vector2(0, 100);
        Step();
        Assert.False(bar.Node.IsActive);

        _content.SizeDelta = new Vector2(0, 600);
        _scroll.VerticalScrollbarVisibility = ScrollRect.ScrollbarVisibility.AutoHideAndExpandViewport;
        Step();
        Assert.True(bar.Node.IsActive);
        // The viewport gives up the bar's 20 and the spacing of 4: 200 - 24 = 176.
        Assert.Equal(176, _scroll.Viewport!.Rect.Width);

        _content.SizeDelta = new Vector2(0, 100);
        Step();
        Assert.Equal((false, 200f), (bar.Node.IsActive, _scroll.Viewport.Rect.Width));
    }

    [Fact]
    public void Content_sized_by_a_fitter_scrolls_over_the_height_its_layout_gives_it()
    {
        var column = _content.Node.AddComponent<VerticalLayoutGroup>();
        // Keeps the rows at their preferred 50, so that eight of them make 400.
        column.ChildForceExpandHeight = false;
        _content.Node.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var bar = Bar();
        _scroll.VerticalScrollbar = bar;
        for (var i = 0; i < 8; i++) Box(_content, $"row {i}", default).AddComponent<LayoutElement>().PreferredHeight = 50;
        // Leaves a frame for the layout to size the content and another for the bar to follow.
        Step(2);
        Assert.Equal((400f, 0.5f), (_content.Rect.Height, bar.Size));

        _scroll.VerticalNormalizedPosition = 0;
        // The travel now comes from the fitted height: 400 - 200 = 200.
        Assert.Equal(200, Offset, 1e-3f);
    }

    /// <summary>A bar of 20 by 200 to the right of the viewport, going up.</summary>
    private Scrollbar Bar()
    {
        // Placed from 180 to 200 in the view, over its right edge, so it overlaps the viewport
        // unless that is narrowed.
        var bar = Control<Scrollbar>("bar", new Rect(180, 0, 20, 200), _scroll);
        // Puts the value 1 at the top, to agree with the vertical normalized position.
        bar.SlideDirection = Scrollbar.Direction.BottomToTop;
        bar.HandleRect = Stretched(Stretched(bar, "sliding area"), "handle");
        return bar;
    }
}
