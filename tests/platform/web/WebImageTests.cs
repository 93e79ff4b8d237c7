/*
 * Loads pictures from a TestServer through WebImage, either directly into an Image or through
 * LMDownloadTexture into a RawImage, and checks the file kept at WebImage.CachePath. The Shown
 * overloads step the engine until the loader is done. A failed load does not become done, so that
 * test waits for the logged warning instead.
 */
using System.Net;
using Vistu.UI;

namespace Lumarest.Tests;

public sealed class WebImageTests : EngineTest
{
    private readonly TestServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void An_image_is_fetched_once_and_shown_from_its_cache_after_also_with_the_server_gone()
    {
        var url = _server.Serve("cards/hall.png", TestImage.Png(3, 2));
        var image = new Scenode("Card").AddComponent<Image>();
        var raw = new Scenode("Photo").AddComponent<RawImage>();

        var first = Shown(WebImage.Load(url, image));
        // With the server gone, the second load can get its picture from the cache alone. Dispose
        // runs again after the test, so TestServer has to bear being disposed twice.
        _server.Dispose();
        var again = Shown(new Scenode("Card").AddComponent<LMDownloadTexture>(), raw, url);

        Assert.Equal(new Vector2(3, 2), image.NativeSize);
        Assert.Equal((3, 2), (raw.Texture!.Width, raw.Texture.Height));
        Assert.True(first && again);
        Assert.StartsWith(Folder["data"], WebImage.CachePath(url), StringComparison.Ordinal);
        Assert.Single(_server.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_error_answer_or_bytes_that_are_no_image_are_neither_shown_nor_kept(bool errorAnswer)
    {
        // Without the error answer, these bytes arrive as a good response and fail later, when
        // they are read as an image.
        var url = _server.Serve("cards/hall.png", "not an image");
        if (errorAnswer) _server.Fail("cards", HttpStatusCode.InternalServerError);
        var image = new Scenode("Card").AddComponent<Image>();

        var loader = WebImage.Load(url, image);
        StepUntil(() => Logged(LogType.Warning).Length > 0);

        Assert.False(loader.IsDone);
        Assert.Null(image.Sprite);
        Assert.False(File.Exists(WebImage.CachePath(url)));
    }

    private bool Shown(WebImage loader)
    {
        StepUntil(() => loader.IsDone);
        return true;
    }

    private bool Shown(LMDownloadTexture component, RawImage raw, string url)
    {
        component.DownTexture(url, raw);
        // DownTexture leaves its loader on the node of the RawImage, not on its own, so it is
        // looked up there.
        return Shown(raw.GetComponent<WebImage>()!);
    }
}
