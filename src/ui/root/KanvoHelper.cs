using Vistu.UI;

/// <summary>Sizes of interface rectangles as the root canvas sees them.</summary>
public static class KanvoHelper
{
    /// <summary>The rectangle of the root canvas above the rectangle's parent, or null when there is none.</summary>
    public static RectTransform? GetRootRectTransform(RectTransform? rect)
    {
        if (rect?.Parent is not { } parent) return null;
        return parent.Node.GetComponentInParent<Canvas>()?.RootCanvas.RectTransform;
    }

    /// <summary>The size delta, with the root's width or height added along each axis that stretches.</summary>
    public static Vector2 GetRealSize(RectTransform rect)
    {
        var size = rect.SizeDelta;
        var stretchesX = rect.AnchorMin.X != rect.AnchorMax.X;
        var stretchesY = rect.AnchorMin.Y != rect.AnchorMax.Y;
        if (!stretchesX && !stretchesY) return size;
        if (GetRootRectTransform(rect) is not { } root) return Vector2.Zero;
        if (stretchesX) size.X += root.SizeDelta.X;
        if (stretchesY) size.Y += root.SizeDelta.Y;
        return size;
    }

    /// <summary>The size delta in pixels, by the scale of the root canvas above the rectangle.</summary>
    public static Vector2 GetScreenSpaceSize(RectTransform rect)
    {
        var canvas = rect.Node.GetComponentInParent<Canvas>() ??
            throw new InvalidOperationException($"'{rect.Name}' has no canvas above it.");
        return rect.SizeDelta * canvas.RootCanvas.ScaleFactor;
    }
}
