namespace Vistu.UI;

/// <summary>What the masks above a graphic leave of it, for finding what a pointer is over.</summary>
public static class MaskClipping
{
    /// <summary>
    /// Whether every running mask above the graphic, up to its canvas, lets the point of the screen through: a
    /// <see cref="RectMask2D"/> by its rectangle and a <see cref="Mask"/> by the rectangle of its graphic. A mask on
    /// the graphic's own object clips only what lies below it.
    /// </summary>
    /// <param name="camera">The camera of the graphic's canvas; null for an overlay.</param>
    public static bool Reveals(Graphic graphic, Vector2 screenPoint, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        for (var at = graphic.Transform; at is not null; at = at.Parent)
        {
            var node = at.Node;
            var isAbove = !ReferenceEquals(at, graphic.Transform);
            if (isAbove && node.GetComponent<RectMask2D>() is { IsRunning: true } rect
                && !rect.Contains(screenPoint, camera)) return false;
            if (isAbove && node.GetComponent<Mask>() is { IsRunning: true } mask
                && !mask.Contains(screenPoint, camera)) return false;
            if (node.GetComponent<Canvas>() is { IsRunning: true, IsDrawnAlone: true }) return true;
        }

        return true;
    }
}
