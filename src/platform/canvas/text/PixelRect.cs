/*
 * Keeps the lower left corner and the size; Right and Top are exclusive, and crossed edges give an
 * empty rectangle.
 */
namespace Vistu.UI;

/// <summary>A rectangle of whole pixels, y up.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static PixelRect FromEdges(int left, int bottom, int right, int top) =>
        new(left, bottom, right - left, top - bottom);
}
