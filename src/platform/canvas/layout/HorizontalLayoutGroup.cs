namespace Vistu.UI;

/// <summary>Puts its children in a row from left to right.</summary>
public sealed class HorizontalLayoutGroup() : HorizontalOrVerticalLayoutGroup(isVertical: false);
