using Vistu.UI;

/// <summary>
/// Lets a text grow in width up to a limit and wrap beyond it: its fitter stops fitting the width once the text is as
/// wide as the limit.
/// </summary>
public class LMText : ScenoBehaviour
{
    public ContentSizeFitter? m_SizeFitter;
    public Text? content;

    /// <summary>Canvas units.</summary>
    public float maxWidth = 125;

    public float maxHeight;

    /// <summary>Whether the width limit applies.</summary>
    public bool isNewline;

    public Action? RectChange;

    protected override void Awake()
    {
        m_SizeFitter = Node.GetComponentInChildren<ContentSizeFitter>();
        content = Node.GetComponentInChildren<Text>();
        if (m_SizeFitter is not null) m_SizeFitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
    }

    protected override void OnRectSizeChanged()
    {
        if (isNewline && content is not null && m_SizeFitter is not null)
        {
            m_SizeFitter.HorizontalFit = content.RectTransform.Rect.Width >= maxWidth
                ? ContentSizeFitter.FitMode.Unconstrained
                : ContentSizeFitter.FitMode.PreferredSize;
        }

        RectChange?.Invoke();
    }
}
