namespace Vistu.UI;

/// <summary>Whether a rectangle mask leaves nothing of a graphic to be seen.</summary>
internal static class MaskCulling
{
    /// <summary>
    /// Whether a running <see cref="RectMask2D"/> above the graphic, up to its canvas, has the graphic's rectangle
    /// wholly outside its own. A rectangle that only touches the mask's edge is not culled.
    /// </summary>
    public static bool IsOutsideAMask(Graphic graphic)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        graphic.RectTransform.GetWorldCorners(corners);
        for (var at = graphic.Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.Node.GetComponent<RectMask2D>() is { IsRunning: true } mask && !Meets(mask, corners)) return true;
            if (at.Node.GetComponent<Canvas>() is { IsRunning: true, IsDrawnAlone: true }) return false;
        }

        return false;
    }

    private static bool Meets(RectMask2D mask, ReadOnlySpan<Vector3> worldCorners)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in worldCorners)
        {
            var local = mask.Transform.PointToLocal(corner).XY;
            (min, max) = (Vector2.Min(min, local), Vector2.Max(max, local));
        }

        var rect = mask.RectTransform.Rect;
        return min.X <= rect.Max.X && max.X >= rect.X && min.Y <= rect.Max.Y && max.Y >= rect.Y;
    }
}
