/*
 * Checks how row and column groups divide their room among children: padding, spacing, alignment,
 * flexible shares, shrinking, scale and nesting. Each test puts a group on the root or on a panel
 * below it, adds children that ask for known sizes, and steps so that the layout pass runs. Frames
 * are then compared in the parent's coordinates from the upper left, y down. Groups start with
 * forced expansion and child control on, so tests switch off what would hide the effect they look
 * at.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public class LinearLayoutTests : LayoutTest
{
    [Fact]
    public void A_column_stacks_its_children_inside_the_padding_with_spacing_between_them()
    {
        var column = Root.Node.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing, column.ChildForceExpandHeight) = (new RectOffsets(5, 15, 7, 3), 4, false);
        var boxes = new[] { AddBox(Root, 50, 10), AddBox(Root, 60, 20), AddBox(Root, 70, 30) };

        Step();

        // The width is 400 - 5 - 15 = 380. Each top is the one before plus height and spacing: 7,
        // then 7 + 10 + 4 = 21, then 21 + 20 + 4 = 45.
        AssertFrame(new Rect(5, 7, 380, 10), boxes[0]);
        AssertFrame(new Rect(5, 21, 380, 20), boxes[1]);
        AssertFrame(new Rect(5, 45, 380, 30), boxes[2]);
        // Across, the widest child counts, 70 + 20 of padding. Down, everything adds up: 7 + 10 +
        // 4 + 20 + 4 + 30 + 3 = 78.
        Assert.Equal((90f, 78f), (column.PreferredWidth, column.PreferredHeight));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.UpperCenter, 140, 0)]
    [InlineData(TextAnchor.MiddleRight, 280, 140)]
    [InlineData(TextAnchor.LowerCenter, 140, 280)]
    public void A_row_that_is_not_stretched_sits_where_its_alignment_says(
        TextAnchor alignment, float x, float y)
    {
        var row = Root.Node.AddComponent<HorizontalLayoutGroup>();
        (row.ChildAlignment, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (alignment, false, false);
        var first = AddBox(Root, 50, 20);
        AddBox(Root, 70, 20);

        Step();

        // The content is 120 by 20, which leaves 280 both ways. Centre and middle take half of
        // that, 140, and right and lower take it all.
        AssertFrame(new Rect(x, y, 50, 20), first);
    }

    [Theory]
    [InlineData(false, 0, 1, 2, new float[] { 50, 100, 150 })]
    [InlineData(true, 0, 1, 2, new float[] { 87.5f, 87.5f, 125 })]
    [InlineData(true, 0, 0, 0, new float[] { 100, 100, 100 })]
    public void Room_beyond_the_preferred_widths_goes_by_flexible_shares(
        bool forceExpand, float first, float second, float third, float[] widths)
    {
        Root.SizeDelta = new Vector2(300, 100);
        var row = Root.Node.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = forceExpand;
        Box[] boxes = [AddBox(Root, 50, 10, first), AddBox(Root, 50, 10, second), AddBox(Root, 50, 10, third)];

        Step();

        // 150 is left beyond the preferred widths. Shares 0, 1, 2 split it into 0, 50 and 100.
        // Forced expansion raises each share to at least 1, so 1, 1, 2 adds 37.5, 37.5 and 75.
        Assert.Equal(widths, boxes.Select(box => FrameOf(box).Width));
        Assert.Equal(widths[0] + widths[1], FrameOf(boxes[2]).X);
    }

    [Theory]
    [InlineData(180, 60)] // every child at its preferred width
    [InlineData(120, 40)] // half way from the minimum widths to the preferred ones
    [InlineData(60, 20)] // the minimum widths
    [InlineData(30, 20)] // too narrow: the minimum widths, spilling over
    public void Under_pressure_children_shrink_towards_their_minimum_widths_and_no_further(float room, float width)
    {
        Root.SizeDelta = new Vector2(room, 100);
        Root.Node.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
        var boxes = Enumerable.Range(0, 3).Select(_ => AddBox(Root, 60, 10)).ToArray();
        foreach (var box in boxes) box.MinWidth = 20;

        Step();

        // The three ask for 60 at least and 180 at best. Room of 120 lies half way between, so
        // each gets 20 + 0.5 * 40 = 40. At 30 the share stops at zero and the third child starts
        // at 40, outside the root.
        Assert.All(boxes, box => Assert.Equal(width, FrameOf(box).Width, 1e-3f));
        Assert.Equal(2 * width, FrameOf(boxes[2]).X, 1e-3f);
    }

    [Fact]
    public void A_child_that_is_not_sized_is_placed_at_its_own_size_and_aligned_in_its_cell()
    {
        var row = Root.Node.AddComponent<HorizontalLayoutGroup>();
        (row.ChildControlWidth, row.ChildControlHeight) = (false, false);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var (first, second) = (AddRect("a", Root), AddRect("b", Root));
        (first.SizeDelta, second.SizeDelta) = (new Vector2(40, 30), new Vector2(60, 50));

        Step();

        // Each cell is its child's width and half of the 300 left over.
        AssertFrame(new Rect(75, 135, 40, 30), first);
        // This cell starts at 190 and is 60 + 150 = 210 wide, so the child sits (210 - 60) / 2 =
        // 75 further in.
        AssertFrame(new Rect(265, 125, 60, 50), second);
    }

    [Fact]
    public void A_reversed_row_starts_with_its_last_child_and_scaled_children_take_their_scaled_room()
    {
        var row = Root.Node.AddComponent<HorizontalLayoutGroup>();
        (row.ReverseArrangement, row.ChildScaleWidth, row.ChildForceExpandWidth, row.Spacing) = (true, true, false, 10);
        var (first, second) = (AddBox(Root, 50, 10), AddBox(Root, 30, 10));
        second.Transform.LocalScale = new Vector3(2, 1, 1);

        Step();

        // Scaled by 2, the box takes 60 rather than 30, and FrameOf measures it with the scale
        // applied. The other follows at 60 + 10 = 70, and the row prefers 60 + 10 + 50 = 120.
        AssertFrame(new Rect(0, 0, 60, 300), second);
        AssertFrame(new Rect(70, 0, 50, 300), first);
        Assert.Equal(120f, row.PreferredWidth);
    }

    [Fact]
    public void A_child_that_ignores_layout_keeps_its_place_and_takes_no_room()
    {
        Root.Node.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        var loose = AddBox(Root, 50, 40);
        loose.Node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var stacked = AddBox(Root, 50, 40);

        Step();

        // It keeps the default 100 by 100, centred in the root, whatever its Box asks for. The
        // next child starts at 0, as if this one were not there.
        AssertFrame(new Rect(150, 100, 100, 100), loose);
        AssertFrame(new Rect(0, 0, 400, 40), stacked);
    }

    [Fact]
    public void Rows_inside_a_fitted_column_are_measured_from_the_inside_out()
    {
        var column = Root.Node.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (5, false, false);
        var fitter = Root.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = new[] { Add<HorizontalLayoutGroup>("top", Root), Add<HorizontalLayoutGroup>("bottom", Root) };
        foreach (var row in rows) row.ChildForceExpandWidth = false;
        AddBox(rows[0].RectTransform, 30, 10);
        AddBox(rows[0].RectTransform, 40, 25);
        AddBox(rows[1].RectTransform, 100, 15);

        Step();

        // The top row measures 30 + 40 = 70 by 25 and the bottom one 100 by 15. The column takes
        // the wider, 100, and adds the heights with its spacing: 25 + 5 + 15 = 45.
        AssertSize(new Vector2(100, 45), Root);
        AssertFrame(new Rect(0, 0, 70, 25), rows[0]);
        AssertFrame(new Rect(0, 30, 100, 15), rows[1]);
        AssertFrame(new Rect(30, 0, 40, 25), rows[0].RectTransform.GetChild(1).Node.GetComponent<Box>()!);
    }

    [Fact]
    public void A_stretched_panel_holds_its_layout_through_a_live_resize()
    {
        var panel = Add<VerticalLayoutGroup>("panel", Root);
        (panel.Padding, panel.Spacing) = (new RectOffsets(10, 10, 10, 10), 5);
        (panel.RectTransform.AnchorMin, panel.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.One);
        // With the anchors at the parent's corners, a zero SizeDelta makes the panel exactly as
        // large as the root, so it follows each resize.
        panel.RectTransform.SizeDelta = Vector2.Zero;
        var rows = Enumerable.Range(0, 3).Select(_ => AddBox(panel.RectTransform, 50, 20, flexibleHeight: 1)).ToArray();

        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (720, 1280), (1300, 700) })
        {
            Root.SizeDelta = new Vector2(width, height);
            Step();

            // The 30 is 20 of padding and two spacings of 5. The rows ask alike and share alike,
            // so they come out equal: a height of 720 gives 230 each, and the third starts at 10 +
            // 2 * 235 = 480.
            var rowHeight = (height - 30f) / 3;
            AssertFrame(new Rect(10, 10 + 2 * (rowHeight + 5), width - 20, rowHeight), rows[2]);
        }
    }
}
