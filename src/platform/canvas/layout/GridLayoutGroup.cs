namespace Vistu.UI;

/// <summary>
/// Puts its children in cells of one size, filling lines along <see cref="StartAxis"/> from <see cref="StartCorner"/>.
/// The whole grid is aligned in the rectangle by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }

    /// <summary>The direction in which a line fills before the next begins.</summary>
    public enum Axis { Horizontal, Vertical }

    public enum Constraint
    {
        /// <summary>As many columns as the width holds.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    [Stored]
    public Corner StartCorner { get; set => Set(ref field, value); }

    [Stored]
    public Axis StartAxis { get; set => Set(ref field, value); }

    /// <summary>In units of the canvas.</summary>
    [Stored]
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100, 100);

    /// <summary>Between columns and between rows.</summary>
    [Stored]
    public Vector2 Spacing { get; set => Set(ref field, value); }

    [Stored]
    public Constraint ConstraintMode { get; set => Set(ref field, value); }

    /// <summary>The columns or rows that a fixed constraint asks for; at least 1.</summary>
    [Stored]
    public int ConstraintCount { get; set => Set(ref field, Math.Max(1, value)); } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        var (min, preferred) = ConstraintMode switch
        {
            Constraint.FixedColumnCount => (ConstraintCount, ConstraintCount),
            Constraint.FixedRowCount => (CeilingOf(count, ConstraintCount), CeilingOf(count, ConstraintCount)),
            _ => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
        };
        var axis = RectTransform.Axis.Horizontal;
        SetLayoutInputForAxis(Extent(min, axis), Extent(preferred, axis), -1, axis);
    }

    /// <summary>The rows follow from the width that the grid was given.</summary>
    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        var rows = ConstraintMode switch
        {
            Constraint.FixedColumnCount => CeilingOf(count, ConstraintCount),
            Constraint.FixedRowCount => ConstraintCount,
            _ => CeilingOf(count, CellsThatFit(RectTransform.Axis.Horizontal)),
        };
        var height = Extent(rows, RectTransform.Axis.Vertical);
        SetLayoutInputForAxis(height, height, -1, RectTransform.Axis.Vertical);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(RectTransform.Axis.Horizontal);

    public override void SetLayoutVertical() => SetCellsAlongAxis(RectTransform.Axis.Vertical);

    private void SetCellsAlongAxis(RectTransform.Axis axis)
    {
        var count = RectChildren.Count;
        if (count == 0) return;

        var (columns, rows) = ConstraintMode switch
        {
            Constraint.FixedColumnCount => (ConstraintCount, CeilingOf(count, ConstraintCount)),
            Constraint.FixedRowCount => (CeilingOf(count, ConstraintCount), ConstraintCount),
            _ => (CellsThatFit(RectTransform.Axis.Horizontal), CellsThatFit(RectTransform.Axis.Vertical)),
        };
        var perLine = StartAxis == Axis.Horizontal ? columns : rows;
        var (mainCount, crossCount) = (Math.Min(perLine, count), CeilingOf(count, perLine));
        var (usedColumns, usedRows) = StartAxis == Axis.Horizontal ? (mainCount, crossCount) : (crossCount, mainCount);

        var index = (int)axis;
        var used = axis == RectTransform.Axis.Horizontal ? usedColumns : usedRows;
        var start = GetStartOffset(axis, Extent(used, axis) - PaddingAlong(axis));
        var fromFarSide = axis == RectTransform.Axis.Horizontal
            ? StartCorner is Corner.UpperRight or Corner.LowerRight
            : StartCorner is Corner.LowerLeft or Corner.LowerRight;
        for (var i = 0; i < count; i++)
        {
            var alongLine = (StartAxis == Axis.Horizontal) == (axis == RectTransform.Axis.Horizontal);
            var cell = alongLine ? i % perLine : i / perLine;
            if (fromFarSide) cell = used - 1 - cell;
            var position = start + (CellSize[index] + Spacing[index]) * cell;
            SetChildAlongAxis(RectChildren[i], axis, position, CellSize[index]);
        }
    }

    /// <summary>How many cells the rectangle holds across the axis, at least 1.</summary>
    private int CellsThatFit(RectTransform.Axis axis)
    {
        var index = (int)axis;
        var pitch = CellSize[index] + Spacing[index];
        if (pitch <= 0) return int.MaxValue;
        var room = RectTransform.Rect.Size[index] - PaddingAlong(axis) + Spacing[index];
        return Math.Max(1, (int)MathF.Floor((room + 0.001f) / pitch));
    }

    /// <summary>Of so many cells in a line, with the padding.</summary>
    private float Extent(int cells, RectTransform.Axis axis)
    {
        var index = (int)axis;
        return PaddingAlong(axis) + cells * CellSize[index] + Math.Max(0, cells - 1) * Spacing[index];
    }

    private static int CeilingOf(int count, int divisor) => count / divisor + (count % divisor > 0 ? 1 : 0);
}
