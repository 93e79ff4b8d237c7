using Vistu.UI;

/// <summary>Puts an image from the web into a UI image, through the image cache.</summary>
public sealed class LMDownloadTexture : ScenoBehaviour
{
    /// <summary>Content may set it; the component itself never reads it.</summary>
    public string url = "";

    public void DownTexture(string url, Image image) => WebImage.Load(url, image);

    public void DownTexture(string url, RawImage image) => WebImage.Load(url, image);
}
