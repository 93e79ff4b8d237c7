namespace Vistu;

/// <summary>A texture that is the target of a camera.</summary>
public sealed class RenderTexture(int width, int height) : Picture(width, height), IAsset
{
    private RenderTexture() : this(1, 1) { }

    void IAsset.CompleteLoading() => CheckSize();
}
