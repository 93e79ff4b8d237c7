namespace Vistu.UI;

public sealed partial class Image
{
    public enum Type
    {
        /// <summary>The sprite stretched over the rectangle.</summary>
        Simple,

        /// <summary>The sprite's border keeps its size, and the middle stretches.</summary>
        Sliced,

        /// <summary>The sprite repeated at its own size; its border, if any, keeps its size along the edges.</summary>
        Tiled,

        /// <summary>A part of the sprite, from <see cref="FillOrigin"/> up to <see cref="FillAmount"/>.</summary>
        Filled,
    }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    public enum OriginHorizontal { Left, Right }

    public enum OriginVertical { Bottom, Top }

    /// <summary>The corner that a quarter turn fills around.</summary>
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }

    /// <summary>The middle of the edge that a half turn fills around.</summary>
    public enum Origin180 { Bottom, Left, Top, Right }

    /// <summary>The edge, seen from the middle, where a full turn begins.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }
}
