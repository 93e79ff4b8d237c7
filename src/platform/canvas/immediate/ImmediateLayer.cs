namespace Vistu.UI;

/// <summary>
/// Shows what <see cref="GUI"/> was asked for in this frame, on an overlay canvas above every other. Each control takes
/// the next element of a pool in order, so a frame that asks for what the last asked for changes nothing; the elements
/// left over are switched off. It works while a display has installed it, and only when a component has an
/// <c>OnGUI</c>.
/// </summary>
public sealed class ImmediateLayer
{
    private const int AboveEverything = short.MaxValue;

    private static int s_installs;

    private readonly List<Element> _elements = [];
    private Canvas? _canvas;
    private Transform? _parent;
    private int _used;

    // How many controls were placed in this frame under the current parent, and under the canvas itself.
    private int _placedInParent, _placedAtRoot;

    private ImmediateLayer() { }

    /// <summary>The layer while it places the controls of this frame.</summary>
    internal static ImmediateLayer? Current { get; private set; }

    private static ImmediateLayer Layer => field ??= new ImmediateLayer();

    /// <summary>From now on, until as many calls of <see cref="Uninstall"/>.</summary>
    public static void Install()
    {
        if (s_installs++ == 0) FramePhases.Add(FramePhase.UILayout, RunPass);
    }

    public static void Uninstall()
    {
        if (s_installs == 0 || --s_installs > 0) return;

        FramePhases.Remove(FramePhase.UILayout, RunPass);
        Layer.SwitchOffFrom(0);
    }

    internal void Label(Rect position, string text, GUIStyle style)
    {
        var label = (Text)Take(isWindow: false);
        Place(label.RectTransform, position);
        label.Content = text;
        (label.FontSize, label.FontStyle, label.Alignment) = (style.FontSize, style.FontStyle, style.Alignment);
        label.HorizontalOverflow = style.WordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        label.Color = Tinted(style.TextColor);
    }

    internal void BeginWindow(Rect position, string title)
    {
        var panel = (Image)Take(isWindow: true);
        Place(panel.RectTransform, position);
        panel.Color = Tinted(GUI.Skin.WindowColor);
        (_parent, _placedInParent) = (panel.Transform, 0);
        if (title.Length > 0) Label(new Rect(Vector2.Zero, position.Size), title, GUI.Skin.WindowTitle);
    }

    internal void EndWindow() => (_parent, _placedInParent) = (_canvas!.Transform, _placedAtRoot);

    private static void RunPass()
    {
        if (!Callbacks.OnGUI.IsHeard && Layer._used == 0) return;

        Current = Layer;
        Layer.Begin();
        try
        {
            Callbacks.OnGUI.Broadcast();
        }
        finally
        {
            Current = null;
            Layer.SwitchOffFrom(Layer._used);
        }
    }

    private static Color Tinted(Color color) => new(
        color.R * GUI.Color.R, color.G * GUI.Color.G, color.B * GUI.Color.B, color.A * GUI.Color.A);

    private static void Place(RectTransform rect, Rect position)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (rect.AnchoredPosition, rect.SizeDelta) = (position.Min, position.Size);
    }

    private void Begin()
    {
        if (!EngineObject.Exists(_canvas))
        {
            _elements.Clear();
            var node = new Scenode("Immediate controls");
            node.KeepAcrossScenes();
            _canvas = node.AddComponent<Canvas>();
            (_canvas.RenderMode, _canvas.SortingOrder) = (CanvasRenderMode.ScreenSpaceOverlay, AboveEverything);
        }

        (_parent, _used, _placedInParent, _placedAtRoot, GUI.Color) = (_canvas.Transform, 0, 0, 0, Color.White);
    }

    /// <summary>
    /// The next element of the pool, made anew if it was of the other kind, in its place among the controls of the
    /// current window. A frame that asks for what the last asked for moves nothing.
    /// </summary>
    private Graphic Take(bool isWindow)
    {
        if (_used < _elements.Count && _elements[_used].IsWindow != isWindow)
        {
            EngineObject.Destroy(_elements[_used].Graphic.Node);
            _elements.RemoveAt(_used);
        }

        if (_used == _elements.Count || !EngineObject.Exists(_elements[_used].Graphic))
            _elements.Insert(_used, Element.Make(isWindow));

        var graphic = _elements[_used++].Graphic;
        var transform = graphic.Transform;
        if (transform.Parent != _parent) transform.SetParent(_parent, keepWorldPose: false);
        if (transform.SiblingIndex != _placedInParent) transform.SiblingIndex = _placedInParent;
        _placedInParent++;
        if (_parent == _canvas!.Transform) _placedAtRoot = _placedInParent;
        graphic.Node.IsActive = true;
        return graphic;
    }

    private void SwitchOffFrom(int first)
    {
        for (var i = first; i < _elements.Count; i++)
            if (EngineObject.Exists(_elements[i].Graphic)) _elements[i].Graphic.Node.IsActive = false;
    }

    /// <summary>A label, or a window whose panel cuts off what lies outside it.</summary>
    private readonly record struct Element(Graphic Graphic, bool IsWindow)
    {
        public static Element Make(bool isWindow)
        {
            var node = new Scenode(isWindow ? "Window" : "Label");
            node.AddComponent<RectTransform>();
            Graphic graphic = isWindow ? node.AddComponent<Image>() : node.AddComponent<Text>();
            if (isWindow) node.AddComponent<RectMask2D>();
            graphic.RaycastTarget = false;
            return new Element(graphic, isWindow);
        }
    }
}
