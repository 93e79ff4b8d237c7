namespace Vistu.UI;

/// <summary>Puts its children in a column from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public VerticalLayoutGroup() : base(isVertical: true) { }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(RectTransform.Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(RectTransform.Axis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectTransform.Axis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectTransform.Axis.Vertical);
}
