using Vistu.UI;

/// <summary>
/// Gives a related rectangle the size that the content size fitter on this object gives its own, within ranges: a
/// scroll view that grows with its content up to a limit.
/// </summary>
public sealed class ContentSizeFitterEx : ScenoBehaviour
{
    /// <summary>The least (x) and the most (y) width of the related rectangle, in canvas units.</summary>
    public Vector2 widthRange;

    /// <summary>The least (x) and the most (y) height of the related rectangle, in canvas units.</summary>
    public Vector2 heightRange;

    public RectTransform? relatedRectTransform;

    private RectTransform? m_RectTransform;
    private ContentSizeFitter? csf;

    /// <summary>Sizes the related rectangle after this one, along each axis the fitter sizes to the preferred size.</summary>
    public void OnRectTransformDimensionsChange()
    {
        if (relatedRectTransform is not { } related || !Exists(related)) return;
        var own = m_RectTransform ??= Transform as RectTransform
            ?? throw new InvalidOperationException($"'{Name}' has no rectangle to size another after.");
        if (!Exists(csf)) csf = GetComponent<ContentSizeFitter>();
        var fitter = csf ?? throw new InvalidOperationException($"'{Name}' has no content size fitter to follow.");

        if (own.Rect.Width != 0 && fitter.HorizontalFit == ContentSizeFitter.FitMode.PreferredSize)
            related.SetSize(RectTransform.Axis.Horizontal, Within(own.Rect.Width, widthRange));

        if (own.Rect.Height != 0 && fitter.VerticalFit == ContentSizeFitter.FitMode.PreferredSize)
        {
            related.SetSize(RectTransform.Axis.Vertical, Within(own.Rect.Height, heightRange));
            Log.Info("Content height");
            Log.Info(own.Rect.Height);
            Log.Info("Scroll View height");
            Log.Info(related.Rect.Height);
        }
    }

    protected override void OnRectSizeChanged() => OnRectTransformDimensionsChange();

    private static float Within(float value, Vector2 range) =>
        value < range.X ? range.X : value > range.Y ? range.Y : value;
}
