using System.Runtime.InteropServices;

namespace Vistu.UI;

/// <summary>
/// The root of a tree of graphics that are drawn together. A canvas below another is nested: it belongs to the root
/// canvas, unless it overrides the sorting, in which case it is drawn on its own with its own order.
/// </summary>
public sealed class Canvas : ScenoBehaviour
{
    private static readonly List<Canvas> Running = [];

    private float _scaleFactor = 1;

    public CanvasRenderMode RenderMode;

    /// <summary>The camera of a screen-space camera canvas, and the camera that events on a world canvas come from.</summary>
    public Camera? WorldCamera;

    /// <summary>In world units from <see cref="WorldCamera"/>.</summary>
    public float PlaneDistance = 100;

    /// <summary>Canvases of a higher order are drawn later, over those of a lower one.</summary>
    public int SortingOrder;

    /// <summary>Whether a nested canvas is drawn with its own <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting;

    public delegate void WillRenderHandler();

    /// <summary>Once a frame, before the canvases are fitted and laid out: what changes here shows this frame.</summary>
    public static event WillRenderHandler? WillRender;

    internal static void ReportWillRender() => Guard.Raise(WillRender, static listener => listener());

    /// <summary>Those that run; valid until one is enabled or disabled.</summary>
    public static ReadOnlySpan<Canvas> All => CollectionsMarshal.AsSpan(Running);

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// World units to one unit of the canvas, as the scaler of its root set it: a nested canvas reads the factor of the
    /// outermost one, so that its texts are drawn at the size they are shown at. Setting it has the texts that it
    /// changes build their glyphs again, before the frame's layout, since their sizes change with them.
    /// </summary>
    public float ScaleFactor
    {
        get => CanvasTree.Outer(this) is { } outer ? CanvasTree.Topmost(outer)._scaleFactor : _scaleFactor;
        set
        {
            if (_scaleFactor == value) return;
            _scaleFactor = value;
            TextTracker.FollowScales();
        }
    }

    /// <summary>The nearest running canvas at or above this one that is drawn on its own.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (!canvas.IsDrawnAlone && canvas.Outer is { } outer) canvas = outer;
            return canvas;
        }
    }

    /// <summary>A root canvas, or a nested one that overrides the sorting.</summary>
    public bool IsDrawnAlone => OverrideSorting || Outer is null;

    private Canvas? Outer => Transform.Parent?.Node.GetComponentInParent<Canvas>();

    /// <summary>The canvas that draws a graphic on this object: the nearest running one at or above it.</summary>
    public static Canvas? Of(Scenode node) => node.GetComponentInParent<Canvas>();

    protected override void Awake()
    {
        if (Transform is not Vistu.RectTransform) Node.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);
}
