namespace Vistu.UI;

/// <summary>Draws a part of any texture, render textures included, stretched over its rectangle.</summary>
public sealed class RawImage : MaskableGraphic, ILayoutElement
{
    [Stored]
    public Picture? Texture
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
            if (Transform is Vistu.RectTransform) SetLayoutDirty();
        }
    }

    /// <summary>The part of the texture that is shown, in fractions of it.</summary>
    [Stored]
    public Rect UvRect
    {
        get;
        set
        {
            field = value;
            SetVerticesDirty();
        }
    } = new(0, 0, 1, 1);

    public override Picture? MainTexture => Texture;

    public float MinWidth => 0;

    /// <summary>The shown part's size in pixels; zero without a texture.</summary>
    public float PreferredWidth => Exists(Texture) ? Texture.Width * UvRect.Width : 0;

    public float FlexibleWidth => 0;

    public float MinHeight => 0;

    public float PreferredHeight => Exists(Texture) ? Texture.Height * UvRect.Height : 0;

    public float FlexibleHeight => 0;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void PopulateMesh(UIMesh mesh)
    {
        if (RectTransform.Rect is { Width: > 0, Height: > 0 } rect) mesh.AddRect(rect, Color, UvRect);
    }
}
