/// <summary>A place beside a rectangle on the screen.</summary>
public enum LMRectPosition
{
    LMRectPositionDefault,
    LMRectPositionLeft,
    LMRectPositionUpperLeft,
    LMRectPositionLowerLeft,
    LMRectPositionTop,
    LMRectPositionBottom,
    LMRectPositionRight,
    LMRectPositionUpperRight,
    LMRectPositionLowerRight,
}
