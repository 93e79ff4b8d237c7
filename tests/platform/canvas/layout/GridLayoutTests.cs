/*
 * Checks how a grid group places equal cells, wraps them and reports its own size. The constructor
 * puts the grid on the root with fixed cell size, spacing and padding, and CellOf depends on those
 * numbers to turn a frame back into a column and row. Changing them in one place means changing
 * them in the other.
 */
using Vistu.UI;
using static Vistu.UI.GridLayoutGroup;

namespace Lumarest.Tests;

public class GridLayoutTests : LayoutTest
{
    private readonly GridLayoutGroup _grid;

    public GridLayoutTests()
    {
        _grid = Root.Node.AddComponent<GridLayoutGroup>();
        (_grid.CellSize, _grid.Spacing) = (new Vector2(40, 20), new Vector2(10, 5));
        _grid.Padding = new RectOffsets(3, 3, 2, 2);
    }

    // Five cells, each given as column and row; 40 by 20 with 10 and 5 between them, from 3 and 2 in.
    [Theory]
    [InlineData(Constraint.FixedColumnCount, 2, Corner.UpperLeft, Axis.Horizontal, "0,0 1,0 0,1 1,1 0,2")]
    [InlineData(Constraint.FixedColumnCount, 2, Corner.LowerRight, Axis.Horizontal, "1,2 0,2 1,1 0,1 1,0")]
    [InlineData(Constraint.FixedColumnCount, 2, Corner.UpperLeft, Axis.Vertical, "0,0 0,1 0,2 1,0 1,1")]
    [InlineData(Constraint.FixedRowCount, 2, Corner.UpperRight, Axis.Horizontal, "2,0 1,0 0,0 2,1 1,1")]
    [InlineData(Constraint.FixedRowCount, 2, Corner.LowerLeft, Axis.Vertical, "0,1 0,0 1,1 1,0 2,1")]
    [InlineData(Constraint.Flexible, 1, Corner.UpperLeft, Axis.Horizontal, "0,0 1,0 2,0 3,0 4,0")]
    public void Cells_fill_lines_along_the_start_axis_from_the_start_corner(
        Constraint constraint, int count, Corner corner, Axis axis, string cells)
    {
        (_grid.ConstraintMode, _grid.ConstraintCount) = (constraint, count);
        (_grid.StartCorner, _grid.StartAxis) = (corner, axis);
        // Boxes are kept in sibling order, so the n-th pair in the expected text belongs to the
        // n-th child. In the flexible case the 400 wide root has room for 8 columns, hence one
        // line of five.
        var boxes = Enumerable.Range(0, 5).Select(_ => AddRect("cell", Root)).ToArray();

        Step();

        Assert.Equal(cells, string.Join(' ', boxes.Select(CellOf)));
        Assert.All(boxes, box => AssertSize(new Vector2(40, 20), box));
    }

    [Fact]
    public void A_flexible_grid_wraps_at_the_width_it_is_given_and_asks_for_the_height_that_makes()
    {
        Root.SizeDelta = new Vector2(150, 300);
        var fitter = Root.Node.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var boxes = Enumerable.Range(0, 7).Select(_ => AddRect("cell", Root)).ToArray();

        Step();

        // (150 - 6 + 10) / 50 makes 3 columns and so 3 rows: 3 * 20 + 2 * 5 + 4.
        Assert.Equal("0,2", CellOf(boxes[6]));
        AssertSize(new Vector2(150, 74), Root);
        // The minimum is one column, 40 + 6, and the preferred width is three, 3 * 40 + 2 * 10 +
        // 6.
        Assert.Equal((46f, 146f), (_grid.MinWidth, _grid.PreferredWidth));
    }

    [Fact]
    public void The_grid_as_a_whole_is_aligned_in_its_rectangle()
    {
        (_grid.ConstraintMode, _grid.ConstraintCount, _grid.ChildAlignment) =
            (Constraint.FixedColumnCount, 2, TextAnchor.LowerRight);
        var first = AddRect("cell", Root);
        AddRect("cell", Root);

        Step();

        // The two cells form a block of 90 by 20, which is pushed as one against the right and
        // bottom padding.
        AssertFrame(new Rect(400 - 3 - 90, 300 - 2 - 20, 40, 20), first);
    }

    /// <summary>
    /// Takes off the padding and divides by cell plus spacing, 50 across and 25 down: a frame at
    /// 53, 27 reads "1,1". A misplaced cell yields a fraction, so the text comparison fails.
    /// </summary>
    private static string CellOf(RectTransform cell)
    {
        var frame = FrameOf(cell);
        return $"{(frame.X - 3) / 50},{(frame.Y - 2) / 25}";
    }
}
