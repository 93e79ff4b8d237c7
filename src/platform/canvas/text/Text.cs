namespace Vistu.UI;

/// <summary>
/// A text in its rectangle. Its glyphs are drawn at the size in pixels that the canvas shows them at, and its mesh has
/// four vertices for each character, in the order of <see cref="TextGenerator"/>: those of character i start at 4i.
/// </summary>
public class Text : MaskableGraphic, ILayoutElement
{
    private Font? _trackedFont;
    private bool _isRunning;
    private float _builtScale;

    /// <summary>What is shown, with its tags when <see cref="SupportRichText"/> is on.</summary>
    [Stored]
    public virtual string Content
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    /// <summary>Null for the built-in one.</summary>
    [Stored]
    public Font? Font
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            Track();
            MarkDirty();
        }
    }

    /// <summary>In units of the canvas.</summary>
    [Stored] public int FontSize { get; set => Change(ref field, Math.Max(0, value)); } = 14;

    [Stored] public FontStyle FontStyle { get; set => Change(ref field, value); }

    /// <summary>Times the height of each line.</summary>
    [Stored] public float LineSpacing { get; set => Change(ref field, value); } = 1;

    [Stored] public bool SupportRichText { get; set => Change(ref field, value); } = true;

    [Stored] public TextAnchor Alignment { get; set => Change(ref field, value); }

    [Stored] public HorizontalWrapMode HorizontalOverflow { get; set => Change(ref field, value); }

    [Stored] public VerticalWrapMode VerticalOverflow { get; set => Change(ref field, value); }

    /// <summary>Whether the largest font size between the two limits at which the text fits is taken.</summary>
    [Stored] public bool ResizeTextForBestFit { get; set => Change(ref field, value); }

    [Stored] public int ResizeTextMinSize { get; set => Change(ref field, value); } = 10;

    [Stored] public int ResizeTextMaxSize { get; set => Change(ref field, value); } = 40;

    /// <summary>The font that it is drawn with.</summary>
    public Font ActiveFont => Font is { IsUsable: true } font ? font : Font.Default;

    public override Picture? MainTexture => ActiveFont.Texture;

    /// <summary>Pixels to one unit: the scale factor of its canvas, which a nested one takes from its root.</summary>
    public float PixelsPerUnit => Canvas is { } canvas && canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1;

    /// <summary>What built the mesh last; its vertices are in pixels.</summary>
    public TextGenerator CachedTextGenerator { get; } = new();

    /// <summary>What measures the preferred sizes, so that measuring leaves the mesh's layout alone.</summary>
    public TextGenerator CachedTextGeneratorForLayout { get; } = new();

    public float MinWidth => 0;

    /// <summary>The widest line, with only line feeds breaking lines.</summary>
    public float PreferredWidth =>
        CachedTextGeneratorForLayout.GetPreferredWidth(Content, GetGenerationSettings(Vector2.Zero));

    public float FlexibleWidth => 0;

    public float MinHeight => 0;

    /// <summary>All the lines, wrapped at the present width.</summary>
    public float PreferredHeight => CachedTextGeneratorForLayout.GetPreferredHeight(
        Content, GetGenerationSettings(new Vector2(RectTransform.Rect.Width, 0)));

    public float FlexibleHeight => 0;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    /// <param name="extents">In units.</param>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = ActiveFont,
        Color = Color,
        FontSize = FontSize,
        LineSpacing = LineSpacing,
        FontStyle = FontStyle,
        RichText = SupportRichText,
        ScaleFactor = PixelsPerUnit,
        TextAnchor = Alignment,
        HorizontalOverflow = HorizontalOverflow,
        VerticalOverflow = VerticalOverflow,
        ResizeTextForBestFit = ResizeTextForBestFit,
        ResizeTextMinSize = ResizeTextMinSize,
        ResizeTextMaxSize = ResizeTextMaxSize,
        GenerationExtents = extents,
        Pivot = RectTransform.Pivot,
    };

    /// <summary>
    /// Set while a mesh is built, whose texture coordinates are taken after its glyphs were drawn into the texture, so
    /// that their drawing does not have the same mesh built again.
    /// </summary>
    protected bool DisableFontTextureRebuiltCallback { get; set; }

    /// <summary>
    /// Has the mesh built again if the scale factor of the canvas changed since it was built or last followed, and the
    /// layout too: the widths of glyphs are rounded to whole pixels, so the text's preferred size in units changes.
    /// </summary>
    internal void FollowScale()
    {
        var scale = PixelsPerUnit;
        if (_builtScale == scale) return;

        _builtScale = scale;
        MarkDirty();
    }

    /// <summary>The glyphs of its font moved in their texture, or the font is gone.</summary>
    internal void FontTextureChanged()
    {
        if (!ReferenceEquals(_trackedFont, ActiveFont)) Track();
        if (!DisableFontTextureRebuiltCallback) SetVerticesDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isRunning = true;
        Track();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isRunning = false;
        Track();
    }

    protected override void PopulateMesh(UIMesh mesh)
    {
        var settings = GetGenerationSettings(RectTransform.Rect.Size);
        _builtScale = settings.ScaleFactor;
        DisableFontTextureRebuiltCallback = true;
        try
        {
            CachedTextGenerator.Populate(Content, settings);
        }
        finally
        {
            DisableFontTextureRebuiltCallback = false;
        }

        // The last quad only marks where the text ends.
        var unitsPerPixel = 1 / settings.ScaleFactor;
        var offset = RoundingOffset();
        var verts = CachedTextGenerator.Verts;
        for (var first = 0; first + 4 < verts.Length; first += 4)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var vertex = verts[first + corner];
                var position = vertex.Position * unitsPerPixel + new Vector3(offset, 0);
                mesh.AddVertex(vertex with { Position = position });
            }

            // Upper left, upper right, lower right, lower left: clockwise on the screen.
            mesh.AddTriangle(first + 3, first, first + 1);
            mesh.AddTriangle(first + 1, first + 2, first + 3);
        }
    }

    /// <summary>
    /// In units: what moves the text of an overlay so that the point of its rectangle that it is aligned to, and
    /// with it every glyph, falls on a whole pixel of the screen. Zero elsewhere, also in a nested canvas of another
    /// kind of canvas, whose world is not the screen.
    /// </summary>
    protected Vector2 RoundingOffset()
    {
        if (Canvas is not { } canvas || !IsOnScreenInPixels(CanvasTree.Topmost(canvas))) return Vector2.Zero;

        var along = new Vector2((int)Alignment % 3 / 2f, 1 - (int)Alignment / 3 / 2f);
        var point = Transform.PointToWorld(new Vector3(RectTransform.Rect.PointAt(along), 0));
        var scale = Transform.WorldScale;
        if (scale.X == 0 || scale.Y == 0) return Vector2.Zero;
        return new Vector2((MathF.Round(point.X) - point.X) / scale.X, (MathF.Round(point.Y) - point.Y) / scale.Y);
    }

    /// <summary>An overlay, or a camera canvas whose camera does not run, which is placed as one.</summary>
    private static bool IsOnScreenInPixels(Canvas top) => top.RenderMode == CanvasRenderMode.ScreenSpaceOverlay
        || top is { RenderMode: CanvasRenderMode.ScreenSpaceCamera, WorldCamera: not { IsRunning: true } };

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    /// <summary>Content sets the stored fields before the rectangle is made: there is no layout to tell yet.</summary>
    private void MarkDirty()
    {
        SetVerticesDirty();
        if (Transform is RectTransform) SetLayoutDirty();
    }

    /// <summary>Follows the texture of the font while it runs.</summary>
    private void Track()
    {
        if (_trackedFont is { } old) TextTracker.Untrack(this, old);
        _trackedFont = _isRunning ? ActiveFont : null;
        if (_trackedFont is { } font) TextTracker.Track(this, font);
    }
}
