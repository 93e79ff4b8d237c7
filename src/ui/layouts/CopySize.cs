using Vistu.UI;

/// <summary>Gives another rectangle its own size, or its content's preferred size where it fits it, plus a margin.</summary>
public class CopySize : ScenoBehaviour
{
    public RectTransform? needCopyRectTransform;

    /// <summary>Canvas units added to the copied width.</summary>
    public float appendWidth = 10;

    /// <summary>Canvas units added to the copied height.</summary>
    public float appendHeight = 11;

    public RectTransform? rectTransform;
    public ContentSizeFitter? contentSizeFitter;

    protected override void OnEnable()
    {
        rectTransform = Transform as RectTransform;
        contentSizeFitter = GetComponent<ContentSizeFitter>();
    }

    protected override void OnRectSizeChanged()
    {
        if (rectTransform is null) return;
        var fitter = contentSizeFitter ?? throw new InvalidOperationException("Copying a size needs a content size fitter.");

        var width = fitter.HorizontalFit == ContentSizeFitter.FitMode.PreferredSize
            ? LayoutUtility.GetPreferredWidth(rectTransform)
            : rectTransform.SizeDelta.X;
        var height = fitter.VerticalFit == ContentSizeFitter.FitMode.PreferredSize
            ? LayoutUtility.GetPreferredHeight(rectTransform)
            : rectTransform.SizeDelta.Y;
        if (needCopyRectTransform is not null)
            needCopyRectTransform.SizeDelta = new Vector2(width + appendWidth, height + appendHeight);
    }
}
