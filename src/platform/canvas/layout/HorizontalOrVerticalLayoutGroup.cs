namespace Vistu.UI;

/// <summary>
/// Puts the children in a row or a column, <see cref="Spacing"/> apart. Along the row each child gets its minimum size,
/// then a share of the room up to its preferred size, then a share of what is left by its flexible size; across the
/// row it fills the room between its minimum size and, when flexible, the whole rectangle.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly bool _isVertical;

    private protected HorizontalOrVerticalLayoutGroup(bool isVertical) => _isVertical = isVertical;

    /// <summary>Between neighbours, in units of the canvas.</summary>
    [Stored]
    public float Spacing { get; set => Set(ref field, value); }

    /// <summary>Children count as flexible along this axis, with at least a share of 1.</summary>
    [Stored]
    public bool ChildForceExpandWidth { get; set => Set(ref field, value); } = true;

    [Stored]
    public bool ChildForceExpandHeight { get; set => Set(ref field, value); } = true;

    /// <summary>The group sets the children's widths; otherwise it only places them, at the width they have.</summary>
    [Stored]
    public bool ChildControlWidth { get; set => Set(ref field, value); } = true;

    [Stored]
    public bool ChildControlHeight { get; set => Set(ref field, value); } = true;

    /// <summary>A child's local scale multiplies the room it takes along this axis.</summary>
    [Stored]
    public bool ChildScaleWidth { get; set => Set(ref field, value); }

    [Stored]
    public bool ChildScaleHeight { get; set => Set(ref field, value); }

    /// <summary>The last child comes first: at the left of a row, at the top of a column.</summary>
    [Stored]
    public bool ReverseArrangement { get; set => Set(ref field, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(RectTransform.Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(RectTransform.Axis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectTransform.Axis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectTransform.Axis.Vertical);

    /// <summary>Gathers the sizes that the children ask for along the axis.</summary>
    protected void CalculateAlongAxis(RectTransform.Axis axis)
    {
        var padding = PaddingAlong(axis);
        var (totalMin, totalPreferred, totalFlexible) = (padding, padding, 0f);
        var across = IsAcross(axis);
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            var scale = ScaleOf(child, axis);
            (min, preferred, flexible) = (min * scale, preferred * scale, flexible * scale);
            if (across)
            {
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        if (!across && RectChildren.Count > 0)
            (totalMin, totalPreferred) = (totalMin - Spacing, totalPreferred - Spacing);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along the axis, in the rectangle's present size.</summary>
    protected void SetChildrenAlongAxis(RectTransform.Axis axis)
    {
        if (IsAcross(axis)) SetChildrenAcross(axis);
        else SetChildrenInLine(axis);
    }

    private void SetChildrenAcross(RectTransform.Axis axis)
    {
        var size = RectTransform.Rect.Size[(int)axis];
        var innerSize = size - PaddingAlong(axis);
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[i];
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            var scale = ScaleOf(child, axis);
            var space = MathF.Max(min, MathF.Min(innerSize, flexible > 0 ? size : preferred));
            var start = GetStartOffset(axis, space * scale);
            if (Controls(axis))
            {
                SetChildAlongAxis(child, axis, start, space, scale);
            }
            else
            {
                var own = child.Rect.Size[(int)axis];
                SetChildAlongAxis(child, axis, start + (space - own) * scale * GetAlignmentOnAxis(axis), own, scale);
            }
        }
    }

    private void SetChildrenInLine(RectTransform.Axis axis)
    {
        var size = RectTransform.Rect.Size[(int)axis];
        var (totalMin, totalPreferred) = (GetTotalMinSize(axis), GetTotalPreferredSize(axis));
        float position = axis == RectTransform.Axis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var (surplus, totalFlexible) = (size - totalPreferred, GetTotalFlexibleSize(axis));
        if (surplus > 0 && totalFlexible == 0) position = GetStartOffset(axis, totalPreferred - PaddingAlong(axis));
        else if (surplus > 0) flexibleShare = surplus / totalFlexible;

        // From the minimum sizes (0) to the preferred ones (1), as far as the room allows.
        var towardsPreferred = totalMin == totalPreferred
            ? 0
            : Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0, 1);
        for (var i = 0; i < RectChildren.Count; i++)
        {
            var child = RectChildren[ReverseArrangement ? RectChildren.Count - 1 - i : i];
            var (min, preferred, flexible) = GetChildSizes(child, axis);
            var scale = ScaleOf(child, axis);
            var childSize = float.Lerp(min, preferred, towardsPreferred) + flexible * flexibleShare;
            if (Controls(axis))
            {
                SetChildAlongAxis(child, axis, position, childSize, scale);
            }
            else
            {
                var own = child.Rect.Size[(int)axis];
                var offset = (childSize - own) * scale * GetAlignmentOnAxis(axis);
                SetChildAlongAxis(child, axis, position + offset, own, scale);
            }

            position += childSize * scale + Spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) GetChildSizes(RectTransform child, RectTransform.Axis axis)
    {
        float min, preferred, flexible;
        if (Controls(axis))
        {
            (min, preferred, flexible) = (LayoutUtility.GetMinSize(child, axis),
                LayoutUtility.GetPreferredSize(child, axis), LayoutUtility.GetFlexibleSize(child, axis));
        }
        else
        {
            (min, preferred, flexible) = (child.Rect.Size[(int)axis], child.Rect.Size[(int)axis], 0);
        }

        var expands = axis == RectTransform.Axis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        return (min, preferred, expands ? MathF.Max(flexible, 1) : flexible);
    }

    private bool IsAcross(RectTransform.Axis axis) => _isVertical != (axis == RectTransform.Axis.Vertical);

    private bool Controls(RectTransform.Axis axis) =>
        axis == RectTransform.Axis.Horizontal ? ChildControlWidth : ChildControlHeight;

    private float ScaleOf(RectTransform child, RectTransform.Axis axis)
    {
        var scales = axis == RectTransform.Axis.Horizontal ? ChildScaleWidth : ChildScaleHeight;
        return scales ? child.LocalScale[(int)axis] : 1;
    }
}
