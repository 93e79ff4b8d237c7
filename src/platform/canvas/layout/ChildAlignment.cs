namespace Vistu.UI;

/// <summary>Where a group puts its children in the room they leave, and a cell a child that it does not size.</summary>
public enum ChildAlignment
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
