/*
 * Builds a web view's overlay once, in the constructor, and leaves it inactive until Show. Present
 * fills the title, text and link buttons from a page, and a click hands that page's link to the
 * callback given at construction. Show and Hide choose an edge and a duration, from which
 * StartSlide makes the movement held in _slide; it is null while nothing moves. Slide must then be
 * called with each frame's time, since it alone moves the page and ends the movement.
 */
using Vistu.Events;
using Vistu.UI;

/// <summary>
/// The panel of a web view, on a root object of its own: an overlay canvas in front of the rest of the UI, with the
/// page's title, a close button, its text and a button for each of its first links. Sizes are in units of a canvas of
/// 1280x720.
/// </summary>
public sealed class WebViewPanel
{
    private const int MostLinks = 12;
    private const float TitleHeight = 64, LinkHeight = 34, LinkGap = 6, Margin = 16;

    private readonly RectTransform _root, _page, _linkArea;
    /// <summary>
    /// Grows to the longest list presented so far, up to MostLinks, and never shrinks: spare
    /// buttons are only made inactive, to be used again by a later page.
    /// </summary>
    private readonly List<Button> _buttons = [];
    private readonly Action<WebLink> _follow;
    private IReadOnlyList<WebLink> _links = [];
    private Sliding? _slide;

    internal WebViewPanel(Action<WebLink> follow, Action close)
    {
        _follow = follow;
        _root = new Scenode("WebViewPanel").AddComponent<RectTransform>();
        _root.Node.AddComponent<Canvas>().SortingOrder = 5000;
        var scaler = _root.Node.AddComponent<CanvasScaler>();
        (scaler.UIScaleMode, scaler.ReferenceResolution, scaler.MatchWidthOrHeight) =
            (CanvasScaler.ScaleMode.ScaleWithScreenSize, new Vector2(1280, 720), 0.5f);
        _root.Node.AddComponent<GraphicRaycaster>();

        _page = Box(_root, "Page", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Fill(_page, new Color(0.96f, 0.96f, 0.96f, 1));
        Title = Label(Box(_page, "Title", new(0, 1), Vector2.One, new(Margin, -TitleHeight), new(-TitleHeight, 0)), 30,
            TextAnchor.MiddleLeft);
        var closing = Box(_page, "Close", Vector2.One, Vector2.One, new(-TitleHeight, -TitleHeight), Vector2.Zero);
        Button(closing, "×").OnClick.AddListener(() => close());
        Body = Label(Box(_page, "Text", new(0, 0.45f), Vector2.One, new(Margin), new(-Margin, -TitleHeight)), 20,
            TextAnchor.UpperLeft);
        _linkArea = Box(_page, "Links", Vector2.Zero, new(1, 0.45f), new(Margin), new(-Margin));
        _root.Node.IsActive = false;
    }

    public Text Title { get; }

    public Text Body { get; }

    /// <summary>The buttons of the links shown, in the page's order.</summary>
    public IEnumerable<Button> Links => _buttons.Take(Math.Min(_links.Count, MostLinks));

    /// <summary>
    /// A panel on its way out already counts as not shown, although its root stays active until the
    /// slide ends.
    /// </summary>
    public bool IsShown => _root.Node.IsActive && _slide is not { Hides: true };

    internal void Present(WebPage page)
    {
        (Title.Content, Body.Content, _links) = (page.Title, page.Text, page.Links);
        while (_buttons.Count < Math.Min(_links.Count, MostLinks)) _buttons.Add(LinkButton(_buttons.Count));
        for (var i = 0; i < _buttons.Count; i++)
        {
            // After a page of three links, a page of one leaves button 0 active and turns buttons
            // 1 and 2 off.
            _buttons[i].Node.IsActive = i < _links.Count;
            if (i < _links.Count) _buttons[i].Node.GetComponentInChildren<Text>()!.Content = _links[i].Label;
        }
    }

    internal void Show(WebViewTransitionEdge edge, float duration)
    {
        _root.Node.IsActive = true;
        StartSlide(edge, duration, hides: false);
    }

    internal void Hide(WebViewTransitionEdge edge, float duration)
    {
        if (!_root.Node.IsActive) return;
        if (edge == WebViewTransitionEdge.None) _root.Node.IsActive = false;
        else StartSlide(edge, duration, hides: true);
    }

    /// <param name="seconds">Since the last frame.</param>
    internal void Slide(float seconds)
    {
        if (_slide is not { } slide) return;
        // Capped at the duration, so that a long frame cannot carry the page past its goal: at 0.4
        // s of 0.5, a frame of 0.2 s gives 0.5.
        slide.Elapsed = Math.Min(slide.Duration, slide.Elapsed + seconds);
        // The share of the way in, from 0 beyond the edge to 1 at rest. A quarter into a slide
        // from the right on a canvas 1280 wide, it is 0.25 and the page stands at x = 1280 * 0.75
        // = 960.
        var shown = slide.Hides ? 1 - slide.Elapsed / slide.Duration : slide.Elapsed / slide.Duration;
        _page.AnchoredPosition = slide.Away * (1 - shown);
        if (slide.Elapsed < slide.Duration) return;
        _slide = null;
        if (slide.Hides) _root.Node.IsActive = false;
    }

    internal void Destroy() => EngineObject.Destroy(_root.Node);

    private void StartSlide(WebViewTransitionEdge edge, float duration, bool hides)
    {
        // Moving the page by the root's whole width or height puts it just beyond the chosen edge.
        var size = _root.Rect.Size;
        var away = edge switch
        {
            WebViewTransitionEdge.Top => new Vector2(0, size.Y),
            WebViewTransitionEdge.Bottom => new Vector2(0, -size.Y),
            WebViewTransitionEdge.Left => new Vector2(-size.X, 0),
            WebViewTransitionEdge.Right => new Vector2(size.X, 0),
            _ => Vector2.Zero,
        };
        // Without a positive duration there is no slide, which also keeps Slide from dividing by
        // zero.
        _slide = edge == WebViewTransitionEdge.None || duration <= 0 ? null : new Sliding(away, duration, hides);
        _page.AnchoredPosition = _slide is null || hides ? Vector2.Zero : away;
    }

    private Button LinkButton(int index)
    {
        // Offsets are measured downwards from the top of the link area, hence negative. Each row
        // takes 34 + 6 = 40 units, so button 2 reaches from -80 down to -114.
        var top = -index * (LinkHeight + LinkGap);
        var rect = Box(_linkArea, $"Link {index}", new(0, 1), Vector2.One, new(0, top - LinkHeight), new(0, top));
        var button = Button(rect, "");
        // The link is looked up at the click and not when the button is made, so a reused button
        // follows the link of the page presented last.
        button.OnClick.AddListener(() => _follow(_links[index]));
        return button;
    }

    /// <summary>
    /// Anchors are fractions of the parent, and offsets are canvas units from those anchors. The
    /// title, anchored along the top edge with offsets (16, -64) and (-64, 0), is a strip 64 high
    /// that leaves a square at the right for the close button.
    /// </summary>
    private static RectTransform Box(
        Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var rect = new Scenode(name).AddComponent<RectTransform>();
        rect.SetParent(parent, keepWorldPose: false);
        (rect.AnchorMin, rect.AnchorMax, rect.OffsetMin, rect.OffsetMax) = (anchorMin, anchorMax, offsetMin, offsetMax);
        return rect;
    }

    private static void Fill(RectTransform rect, Color colour) => rect.Node.AddComponent<Image>().Color = colour;

    private static Text Label(RectTransform rect, int size, TextAnchor alignment)
    {
        var text = rect.Node.AddComponent<Text>();
        (text.FontSize, text.Alignment, text.Color, text.RaycastTarget) =
            (size, alignment, new Color(0.12f, 0.12f, 0.12f, 1), false);
        return text;
    }

    private static Button Button(RectTransform rect, string label)
    {
        Fill(rect, new Color(0.16f, 0.38f, 0.72f, 1));
        var button = rect.Node.AddComponent<Button>();
        var text = Label(Box(rect, "Text", Vector2.Zero, Vector2.One, new(8, 0), new(-8, 0)), 20, TextAnchor.MiddleLeft);
        (text.Content, text.Color) = (label, Color.White);
        return button;
    }

    private sealed class Sliding(Vector2 away, float duration, bool hides)
    {
        public Vector2 Away { get; } = away;

        public float Duration { get; } = duration;

        public bool Hides { get; } = hides;

        public float Elapsed { get; set; }
    }
}
