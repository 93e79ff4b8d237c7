namespace Vistu.UI;

/// <summary>Where the lines stand in the rectangle: at an edge or the middle, vertically, then horizontally.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
