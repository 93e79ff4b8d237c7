/*
 * Runs the two-column scroller through its life: creation one item a frame, recycling under drags,
 * glides and jumps, reset, and the time before its start and after its end. The base fixture
 * records through the create and recycle callbacks which item holds which index, and fails at once
 * if an item takes an index while it still holds one. Tests compare that record with the range
 * expected from the content's offset: offset / 50 is the first line, and the line times two is the
 * first index.
 */
namespace Lumarest.Tests;

public class ScrollListTests : ScrollListTest
{
    [Fact]
    public void A_long_list_makes_one_item_a_frame_and_keeps_only_its_lines_alive()
    {
        Scroller.Init(1000);
        Assert.Equal(500 * 40 + 499 * 10, Content.SizeDelta.Y);
        Assert.Equal((true, 1000), (Scroller.Start, Scroller.DataCount));

        Step(5);
        Assert.Equal(Range(0, 5), Live);
        // Far more frames than needed, to show that creation stops at six lines of two.
        Step(40);

        Assert.Equal(Range(0, 12), Live);
        Assert.Equal(12, Made);
        AssertPlaced();
        Assert.Equal(new Vector3(110, -250, 0), Scroller.GetItemByIndex(11)!.Transform.LocalPosition);
        Assert.Null(Scroller.GetItemByIndex(12));
    }

    [Fact]
    public void A_drag_recycles_the_lines_that_leave_for_those_that_come_in()
    {
        Scroller.Init(1000);
        Step(12);
        // Without inertia the content rests where the drag leaves it, so the offset can be checked
        // exactly.
        Scroll.Inertia = false;

        // The drag takes hold after the first 20 units and then moves 150, three lines, so the
        // first live index is 6.
        Drag(0, new(200, 150), new(200, 170), new(200, 320));
        Step();

        Assert.Equal(150, Content.AnchoredPosition.Y, 1e-3f);
        Assert.Equal(Range(6, 12), Live);
        Assert.Equal(12, Made);
        AssertPlaced();
    }

    [Fact]
    public void Gliding_content_keeps_the_live_lines_on_the_view_wherever_it_comes_to_rest()
    {
        Scroller.Init(1000);
        Step(12);
        Drag(0, new(200, 110), new(200, 130), new(200, 170), new(200, 210), new(200, 250), new(200, 290));
        var released = Content.AnchoredPosition.Y;
        // The cap of 500 frames keeps the test from hanging if the content never comes to rest.
        for (var i = 0; i < 500 && Scroll.Velocity != Vector2.Zero; i++) Step();

        var offset = Content.AnchoredPosition.Y;
        var line = (int)(offset / 50);
        // The glide must cover more than two lines after the release, or the test would show no
        // more than a plain drag does.
        Assert.True(offset > released + 100, $"Released at {released}, rested at {offset}.");
        Assert.Equal(Range(line * 2, 12), Live);
        Assert.Equal(12, Made);
        AssertPlaced();
    }

    [Fact]
    public void A_scroll_bar_value_for_an_index_brings_its_item_to_the_middle_of_the_view()
    {
        Scroller.Init(1000);
        Step(12);

        Scroll.VerticalNormalizedPosition = Scroller.GetScrollbarValueByIndex(500);
        Step(2);

        // Line 250 is 12500 down; its middle, 12520, is the middle of a view 200 high from 12420 down.
        Assert.Equal(12420, Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(Range(496, 12), Live);
        Assert.Equal(12, Made);
        AssertPlaced();
    }

    [Fact]
    public void A_list_of_100000_rows_keeps_only_its_lines_in_view_alive_from_the_top_to_the_bottom()
    {
        Scroller.Init(100_000);
        Step(12);
        Scroll.Inertia = false;

        // Five lines a step: every item is recycled each time, and the lines from the first in view are served at once.
        for (var position = 1f; position > 0; position -= 1e-4f)
        {
            Scroll.VerticalNormalizedPosition = position;
            Step();
            var line = (int)(Content.AnchoredPosition.Y / 50);
            // Near the end fewer than six lines are left, so the range is cut at the last index.
            Assert.Equal(Range(line * 2, Math.Min(12, 100_000 - line * 2)), Live);
        }

        Scroll.VerticalNormalizedPosition = 0;
        Step();
        Assert.Equal(Range(99_990, 10), Live);
        Assert.Equal(12, Made);
        AssertPlaced();
    }

    [Fact]
    public void Resetting_scrolls_back_to_the_top_and_hands_every_item_its_index_anew()
    {
        Scroller.Init(1000);
        Step(12);
        ScrollTo(400);
        Assert.Equal(Range(16, 12), Live);

        var heard = new List<int>();
        // Added after the first fill and the scroll, this handler hears only what the reset hands
        // out. No frame is stepped before the checks, so the reset must do its work at once.
        Scroller.OnItemCreate += (index, _) => heard.Add(index);
        Scroller.ResetScroller();

        Assert.Equal(0, Content.AnchoredPosition.Y);
        Assert.Equal(Range(0, 12), Live);
        Assert.Equal(Range(0, 12), heard.Order());
        Assert.Equal(12, Made);
        AssertPlaced();
    }

    [Fact]
    public void An_index_that_waits_for_its_item_never_gets_a_second_one_while_the_list_scrolls()
    {
        Scroller.Init(1000);
        Step(3);

        // Items 0 and 1 are recycled for 3 and 4, which still wait in the creation queue.
        ScrollTo(50);
        Assert.Equal([2, 3, 4], Live);
        Step(40);
        Assert.Equal(Range(2, 12), Live);
        Assert.Equal(12, Made);

        // Waiting indices that leave the window are made all the same; coming back, they are not queued again.
        ScrollTo(5000);
        // Offset 5000 needs 200 to 211 and 5200 needs 208 to 219, so the two windows share four
        // indices that could be queued twice.
        ScrollTo(5200);
        Step(3);
        ScrollTo(5000);
        Step(40);
        Assert.Equal(Range(200, 12), Live);
        AssertPlaced();
    }

    [Fact]
    public void Before_its_start_and_after_its_end_a_scroller_ignores_the_scroll_view()
    {
        Scroller.OnValueChange(Vector2.Zero);
        Assert.Throws<InvalidOperationException>(Scroller.ResetScroller);
        Assert.Null(Scroller.GetItemByIndex(0));

        Scroller.maxPerLine = 0;
        // The failed call must not count as a start: the Init(30) below still takes effect,
        // whereas the Init(1000) after it is ignored.
        Assert.Throws<InvalidOperationException>(() => Scroller.Init(30));
        Scroller.maxPerLine = 2;
        Scroller.Init(30);
        Scroller.Init(1000);
        Assert.Equal(30, Scroller.DataCount);
        Step(12);
        EngineObject.Destroy(Scroller);
        Step();
        ScrollTo(300);
        Step(5);
        Assert.Equal(Range(0, 12), Live);
    }
}
