namespace Vistu.UI;

/// <summary>
/// Sets the sizes of rectangles in the layout pass: the widths first, top down, and only then the heights, so that a
/// height may depend on a width that is already final.
/// </summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>Arranges the children of its rectangle.</summary>
public interface ILayoutGroup : ILayoutController;

/// <summary>Sizes its own rectangle; runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController;
