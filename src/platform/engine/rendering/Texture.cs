namespace Vistu;

/// <summary>An image of four bytes a pixel (red, green, blue, opacity), in rows from the bottom.</summary>
public sealed class Texture : Picture, IAsset
{
    [Stored] private byte[] _pixels = [];

    /// <param name="pixels">Becomes the texture's own.</param>
    public Texture(int width, int height, byte[] pixels) : base(width, height) =>
        CheckPixels(_pixels = pixels, faces: 1);

    private Texture() : base(1, 1) { }

    public ReadOnlySpan<byte> Pixels => _pixels;

    void IAsset.CompleteLoading() => CheckPixels(_pixels, faces: 1);
}
