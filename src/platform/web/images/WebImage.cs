using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Vistu.UI;
using Vistu.Web;

/// <summary>
/// Shows an image from the web in a UI image of its own object. An image that arrived whole once is kept in a folder of
/// its own under the persistent data and shown from there ever after, also when the server is gone. A failure is
/// logged as a warning and leaves the image as it was. Main thread only.
/// </summary>
public sealed class WebImage : ScenoBehaviour
{
    private Action<Texture>? _show;
    private Routine? _routine;

    /// <summary>Holds one file for each address, named after its hash.</summary>
    public static string CacheFolder => Path.Combine(Application.PersistentDataPath, "webimages");

    /// <summary>The address shown last, or on its way.</summary>
    public string? Url { get; private set; }

    /// <summary>The image arrived and is shown.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The sprite of the image on the same object becomes the picture.</summary>
    public static WebImage Load(string url, Image image) =>
        On(image).Start(url, texture => image.Sprite = new Sprite(texture));

    /// <summary>The texture of the raw image on the same object becomes the picture.</summary>
    public static WebImage Load(string url, RawImage image) =>
        On(image).Start(url, texture => image.Texture = texture);

    /// <summary>The file that keeps the address's image.</summary>
    public static string CachePath(string url) =>
        Path.Combine(CacheFolder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url))));

    private static WebImage On(Component image) =>
        image.GetComponent<WebImage>() ?? image.Node.AddComponent<WebImage>();

    // A later address replaces an earlier one that is still on its way.
    private WebImage Start(string url, Action<Texture> show)
    {
        ArgumentNullException.ThrowIfNull(url);
        _routine?.Stop();
        (Url, _show, IsDone) = (url, show, false);
        _routine = StartRoutine(Fetch(url));
        return this;
    }

    private IEnumerator Fetch(string url)
    {
        var path = CachePath(url);
        if (File.Exists(path) && Decoded(url, File.ReadAllBytes(path)) is { } cached)
        {
            Show(cached);
            yield break;
        }

        using var request = WebRequest.Get(url).Send();
        yield return request;
        if (request.Result != WebResult.Succeeded)
        {
            Log.Warning($"The image at {url} did not arrive: {request.Error}");
            yield break;
        }

        var bytes = request.Handler.Bytes;
        if (Decoded(url, bytes) is not { } fetched) yield break;
        Keep(path, bytes);
        Show(fetched);
    }

    private void Show(Texture texture)
    {
        IsDone = true;
        _show?.Invoke(texture);
    }

    private static Texture? Decoded(string url, byte[] bytes)
    {
        try
        {
            return Texture.Decode(bytes);
        }
        catch (InvalidDataException failure)
        {
            Log.Warning($"The image at {url} cannot be read: {failure.Message}");
            return null;
        }
    }

    // Only what decoded is kept, so that the cache never holds an error page.
    private static void Keep(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(CacheFolder);
            AtomicFile.Write(path, bytes);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The image cannot be kept at {path}: {failure.Message}");
        }
    }
}
