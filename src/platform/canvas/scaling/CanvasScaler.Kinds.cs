namespace Vistu.UI;

public sealed partial class CanvasScaler
{
    public enum ScaleMode
    {
        /// <summary>A fixed number of pixels a unit, <see cref="CanvasScaler.ScaleFactor"/>.</summary>
        ConstantPixelSize,

        /// <summary>The layout made for <see cref="ReferenceResolution"/> grows and shrinks with the screen.</summary>
        ScaleWithScreenSize,

        /// <summary>A unit is a fixed length on the display.</summary>
        ConstantPhysicalSize,
    }

    public enum ScreenMatchMode
    {
        /// <summary>Between following the width and the height, by <see cref="MatchWidthOrHeight"/>.</summary>
        MatchWidthOrHeight,

        /// <summary>The reference layout fits wholly within the screen.</summary>
        Expand,

        /// <summary>The reference layout covers the whole screen.</summary>
        Shrink,
    }

    public enum Unit { Centimeters, Millimeters, Inches, Points, Picas }
}
