namespace Vistu;

/// <summary>A part of a texture, in pixels from the bottom left.</summary>
[Stored]
public sealed class SpriteRegion
{
    /// <summary>An empty one stands for the whole texture.</summary>
    public Rect Rect;

    /// <summary>In fractions of the rectangle.</summary>
    public Vector2 Pivot = new(0.5f);

    /// <summary>The edges that keep their width when the sprite is stretched: left, bottom, right, top.</summary>
    public Vector4 Border;

    internal Rect RectIn(Texture? texture) =>
        Rect == default && texture is not null ? new Rect(0, 0, texture.Width, texture.Height) : Rect;

    internal void Check(Texture texture, string name)
    {
        var rect = RectIn(texture);
        if (rect is not { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 }
            || rect.Max.X > texture.Width
            || rect.Max.Y > texture.Height)
        {
            throw new InvalidDataException($"'{name}' is not within the {texture.Width}x{texture.Height} texture.");
        }

        if (Border is not { X: >= 0, Y: >= 0, Z: >= 0, W: >= 0 }
            || Border.X + Border.Z > rect.Width
            || Border.Y + Border.W > rect.Height)
        {
            throw new InvalidDataException($"The border of '{name}' does not fit into its rectangle.");
        }
    }
}

/// <summary>
/// A named rectangle of a texture. One that names an atlas instead is bound late: when it is first looked at, it asks
/// for that atlas through <see cref="SpriteAtlas.Requested"/>, and it has no texture until it is answered.
/// </summary>
public sealed class Sprite : EngineObject, IAsset
{
    [Stored] private Texture? _texture;
    [Stored] private SpriteRegion _region = new();
    private bool _hasAsked;

    /// <summary>Without a region, the whole texture.</summary>
    public Sprite(Texture texture, SpriteRegion? region = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        (_texture, _region, Name) = (texture, region ?? _region, texture.Name);
        _region.Check(texture, Name);
    }

    private Sprite() { }

    /// <summary>The name of the atlas that it asks for; null when it has a texture of its own.</summary>
    [Stored] public string? Atlas { get; private set; }

    /// <summary>Its name in that atlas, which is its own unless another is stored.</summary>
    [Stored] public string Entry { get => field ?? Name; private set; }

    public Texture? Texture => Bound()._texture;

    /// <summary>In pixels from the bottom left of the texture.</summary>
    public Rect Rect => Bound()._region.RectIn(_texture);

    /// <inheritdoc cref="SpriteRegion.Pivot"/>
    public Vector2 Pivot => Bound()._region.Pivot;

    /// <inheritdoc cref="SpriteRegion.Border"/>
    public Vector4 Border => Bound()._region.Border;

    void IAsset.CompleteLoading()
    {
        if (_texture is null == Atlas is null) throw new InvalidDataException("A sprite has a Texture or an Atlas.");
        if (_texture is not null) _region.Check(_texture, Name);
    }

    private Sprite Bound()
    {
        if (Atlas is null || _hasAsked) return this;

        _hasAsked = true;
        SpriteAtlas.Request(Atlas, BindTo);
        return this;
    }

    private void BindTo(SpriteAtlas? atlas)
    {
        if (Exists(atlas) && atlas.GetSprite(Entry) is { } sprite)
            (_texture, _region) = (sprite._texture, sprite._region);
        else
            Log.Error($"The atlas '{Atlas}' has no sprite '{Entry}'.");
    }
}
