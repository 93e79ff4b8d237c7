public static class RectTransformExtension
{
    /// <summary>Makes the rectangle fill its parent.</summary>
    public static void NormalizeRectTransform(this RectTransform rectangle)
    {
        // With no size and no distance from its anchors, the rectangle is whatever they span.
        rectangle.SetInsetFromEdge(RectTransform.Edge.Right, inset: 0, size: 0);
        rectangle.SetInsetFromEdge(RectTransform.Edge.Top, inset: 0, size: 0);
        rectangle.AnchorMin = Vector2.Zero;
        rectangle.AnchorMax = Vector2.One;
    }
}
