namespace Vistu;

/// <summary>How a render texture keeps its colours.</summary>
public enum RenderTextureFormat
{
    /// <summary>Eight bits a channel, in sRGB.</summary>
    Default,

    /// <summary>Half floats a channel, in linear light; holds values above one.</summary>
    Hdr,

    /// <summary>Red and green in 11 bits of floating point and blue in 10, in linear light; no alpha.</summary>
    PackedFloat,
}

/// <summary>A texture that is the target of a camera or of <see cref="Graphics.Blit"/>.</summary>
public sealed class RenderTexture : Picture, IAsset
{
    /// <param name="depthBits">0 for none; anything else gives a depth of 24 bits with a stencil.</param>
    public RenderTexture(int width, int height, int depthBits = 24, RenderTextureFormat format = default)
        : base(width, height) => (DepthBits, Format) = (depthBits > 0 ? 24 : 0, format);

    private RenderTexture() : this(1, 1) { }

    public int DepthBits { get; }

    public RenderTextureFormat Format { get; }

    /// <summary>Lent by <see cref="GetTemporary"/> and not yet handed back.</summary>
    internal bool IsLent { get; set; }

    internal bool IsTemporary { get; init; }

    /// <summary>
    /// A render texture that is shared with later callers once it is released. What it held is undefined, and it is
    /// smooth and clamped at its edges.
    /// </summary>
    public static RenderTexture GetTemporary(
        int width, int height, int depthBits = 0, RenderTextureFormat format = default) =>
        TemporaryTextures.Lend(width, height, depthBits > 0 ? 24 : 0, format);

    /// <summary>Hands back a temporary texture. Releasing one that is not lent does nothing.</summary>
    public static void ReleaseTemporary(RenderTexture? texture) => TemporaryTextures.Take(texture);

    void IAsset.CompleteLoading() => CheckSize();
}
