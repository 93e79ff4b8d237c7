namespace Vistu.UI;

/// <summary>
/// Draws a sprite over its rectangle: stretched, sliced by the sprite's border, tiled or partly filled. Without a
/// sprite it is a plain rectangle of its colour. A sprite pixel is one unit of the canvas, since sprites are made at
/// 100 pixels a world unit and canvases take 100 pixels a unit by reference.
/// </summary>
public sealed partial class Image : MaskableGraphic, ILayoutElement
{
    private Picture? _meshTexture;

    [Stored]
    public Sprite? Sprite { get; set => Change(ref field, value, layoutToo: true); }

    [Stored]
    public Type ImageType { get; set => Change(ref field, value, layoutToo: true); }

    /// <summary>For simple and filled images: the sprite keeps its shape within the rectangle, placed by its pivot.
    /// </summary>
    [Stored]
    public bool PreserveAspect { get; set => Change(ref field, value); }

    /// <summary>For sliced and tiled images: whether the middle is drawn, or only the border.</summary>
    [Stored]
    public bool FillCenter { get; set => Change(ref field, value); } = true;

    [Stored]
    public FillMethod FillingMethod { get; set => Change(ref field, value); } = FillMethod.Radial360;

    /// <summary>A value of the origin enumeration that belongs to <see cref="FillingMethod"/>.</summary>
    [Stored]
    public int FillOrigin { get; set => Change(ref field, value); }

    /// <summary>From 0 (nothing) to 1 (all).</summary>
    [Stored]
    public float FillAmount
    {
        get;
        set => Change(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1));
    } = 1;

    /// <summary>Whether a radial fill turns clockwise.</summary>
    [Stored]
    public bool FillClockwise { get; set => Change(ref field, value); } = true;

    /// <summary>
    /// The sprite's texture. Asking also notices an atlas that arrived since the mesh was built, whose sprite has other
    /// coordinates, and has the mesh built again.
    /// </summary>
    public override Picture? MainTexture
    {
        get
        {
            var texture = Sprite?.Texture;
            if (!ReferenceEquals(texture, _meshTexture)) SetVerticesDirty();
            return texture;
        }
    }

    /// <summary>The sprite's size in units of the canvas; zero without a sprite.</summary>
    public Vector2 NativeSize => Sprite is { } sprite && Exists(sprite) ? sprite.Rect.Size : Vector2.Zero;

    public float MinWidth => 0;

    public float PreferredWidth => NativeSize.X;

    public float FlexibleWidth => 0;

    public float MinHeight => 0;

    public float PreferredHeight => NativeSize.Y;

    public float FlexibleHeight => 0;

    public int LayoutPriority => 0;

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (NativeSize == Vector2.Zero) return;
        RectTransform.SetSize(RectTransform.Axis.Horizontal, NativeSize.X);
        RectTransform.SetSize(RectTransform.Axis.Vertical, NativeSize.Y);
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void PopulateMesh(UIMesh mesh)
    {
        var sprite = Sprite is { } given && Exists(given) ? given : null;
        _meshTexture = sprite?.Texture;
        var shape = ImageShape.Of(sprite, RectTransform.Rect, Color);
        switch (ImageType)
        {
            case Type.Sliced: ImageMeshes.Sliced(mesh, shape, FillCenter, tiled: false); break;
            case Type.Tiled: ImageMeshes.Sliced(mesh, shape, FillCenter, tiled: true); break;
            case Type.Filled:
                ImageMeshes.Filled(mesh, Fitted(shape), FillingMethod, FillOrigin, FillAmount, FillClockwise);
                break;
            default: ImageMeshes.Simple(mesh, Fitted(shape)); break;
        }
    }

    private ImageShape Fitted(ImageShape shape) =>
        PreserveAspect ? shape.KeepingAspect(RectTransform.Pivot) : shape;

    private void Change<T>(ref T field, T value, bool layoutToo = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
        if (layoutToo && Transform is Vistu.RectTransform) SetLayoutDirty();
    }
}
