namespace Vistu.UI;

/// <summary>Puts its children in a row from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public HorizontalLayoutGroup() : base(isVertical: false) { }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(RectTransform.Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical() => CalculateAlongAxis(RectTransform.Axis.Vertical);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectTransform.Axis.Horizontal);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectTransform.Axis.Vertical);
}
