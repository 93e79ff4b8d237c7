namespace Quorv.Framework.UI;

public partial class UIMultiScroller
{
    /// <summary>Height of the view onto the content, in the content's units; only scroll-bar values read it.</summary>
    public float VisibleRegionHeight;

    /// <summary>Rows the view shows; only scroll-bar values read it.</summary>
    public int VisibleRegionRows;

    /// <summary>The vertical scroll-bar value that brings data index <paramref name="currIndex"/> into the view.</summary>
    public float GetScrollbarValueByIndex(int currIndex) =>
        GetScrollbarValueByPosY(GetPosition(currIndex).Y - cellHeight * 0.5f);

    /// <summary>
    /// The vertical scroll-bar value, from 0.001 to 1, that centres the view on <paramref name="currY"/>; 1 while the
    /// content is no taller than the view or the place lies in the view's first half.
    /// </summary>
    public float GetScrollbarValueByPosY(float currY)
    {
        var range = MathF.Max(0, Content.SizeDelta.Y - VisibleRegionHeight);
        if (range <= 0 || currY >= GetPosition(VisibleRegionRows / 2).Y) return 1;
        // A place above the view's middle would ask for more than the top; a scroll bar's value ends at 1.
        return Math.Clamp(1 - (-0.5f * VisibleRegionHeight - currY) / range, 0.001f, 1);
    }
}
