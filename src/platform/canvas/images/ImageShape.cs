namespace Vistu.UI;

/// <summary>What an image's mesh is made from, in units of the canvas.</summary>
/// <param name="Rect">Where the sprite is drawn, in the space of the graphic's rectangle.</param>
/// <param name="Uvs">The sprite's part of its texture, in fractions of the texture.</param>
/// <param name="Size">The sprite's own size; the rectangle's when there is no sprite.</param>
/// <param name="Border">Left, bottom, right, top, in the same units as <paramref name="Size"/>.</param>
public readonly record struct ImageShape(Rect Rect, Rect Uvs, Vector2 Size, Vector4 Border, Color Color)
{
    private static readonly Rect Whole = new(0, 0, 1, 1);

    public static ImageShape Of(Sprite? sprite, Rect rect, Color color)
    {
        if (sprite?.Texture is not { } texture) return new ImageShape(rect, Whole, rect.Size, default, color);

        var pixels = sprite.Rect;
        var textureSize = new Vector2(texture.Width, texture.Height);
        var uvs = new Rect(pixels.Min / textureSize, pixels.Size / textureSize);
        return new ImageShape(rect, uvs, pixels.Size, sprite.Border, color);
    }

    /// <summary>The largest rectangle of the sprite's shape within this one, placed by the pivot.</summary>
    public ImageShape KeepingAspect(Vector2 pivot)
    {
        if (Size is not { X: > 0, Y: > 0 } || Rect is not { Width: > 0, Height: > 0 }) return this;

        var scale = MathF.Min(Rect.Width / Size.X, Rect.Height / Size.Y);
        var fitted = Size * scale;
        return this with { Rect = new Rect(Rect.Min + (Rect.Size - fitted) * pivot, fitted) };
    }
}
