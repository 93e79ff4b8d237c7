namespace Vistu.UI;

/// <summary>
/// What a component asks of the layout around it, in units of its canvas. A layout reads the horizontal sizes first,
/// lays out the widths, and only then asks for the vertical ones, which may depend on the width (wrapped text).
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    /// <summary>Its share of what is left over; 0 for none.</summary>
    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Of the elements on one object, the one of highest priority decides each value it gives.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}
