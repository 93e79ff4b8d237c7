namespace Vistu.UI;

/// <summary>Puts its children in a column from top to bottom.</summary>
public sealed class VerticalLayoutGroup() : HorizontalOrVerticalLayoutGroup(isVertical: true);
