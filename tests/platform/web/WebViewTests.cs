/*
 * Opens small pages from a TestServer in a WebView and compares the panel's title, text and links,
 * and the order of the raised events. The constructor serves two pages that link to each other and
 * subscribes handlers that write each event as a short string into _events. Open loads an address
 * and steps until loading has ended, so a test can read the panel and _events directly afterwards.
 */
using System.Net;
using Vistu.UI;

namespace Lumarest.Tests;

public sealed class WebViewTests : EngineTest
{
    /// <summary>
    /// Each part has its check: the entity must become "&amp;", the script's text must not appear,
    /// the first link is relative, and the second has single quotes and the scheme that raises a
    /// message.
    /// </summary>
    private const string Home = """
        <html><head><title>The &amp; Hall</title><script>document.write("never")</script></head>
        <body><h1>Welcome</h1><p>Open <b>daily</b>.</p>
        <a href="rooms/east.html">East room</a> <a href='vistuwebview://close?reason=done'>Done</a></body></html>
        """;

    private readonly TestServer _server = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Field initialisers run before the base constructor, so this node exists before EngineTest's
    /// constructor does its work.
    /// </summary>
    private readonly WebView _view = new Scenode("Browser").AddComponent<WebView>();

    public WebViewTests()
    {
        _server.Serve("museum/index.html", Home);
        _server.Serve("museum/rooms/east.html", "<title>East</title><p>Paintings</p><a href='../index.html'>Back</a>");
        _view.OnPageStarted += (_, _) => _events.Add("started");
        _view.OnPageFinished += (_, code, _) => _events.Add($"finished {code}");
        _view.OnPageErrorReceived += (_, code, _) => _events.Add($"error {code}");
        _view.OnMessageReceived += (_, message) => _events.Add($"message {message.Path} {message.Args["reason"]}");
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_served_page_shows_its_title_text_and_links_and_a_link_is_followed()
    {
        _view.Show();
        Open(_server.Url("museum/index.html"));

        var panel = _view.Panel;
        Assert.Equal(("The & Hall", "Welcome\nOpen daily.\nEast room Done"), (panel.Title.Content, panel.Body.Content));
        Assert.Equal(["East room", "Done"], panel.Links.Select(Label));

        // The relative link is resolved against museum/index.html, which gives
        // museum/rooms/east.html. Raising the click bypasses Open, so the wait follows by hand.
        panel.Links.First().OnClick.Raise();
        StepUntil(() => !_view.IsLoading);

        Assert.Equal(("East", _server.Url("museum/rooms/east.html")), (panel.Title.Content, _view.Url));
        Assert.Equal(["Back"], panel.Links.Select(Label));
        Assert.Equal(["started", "finished 200", "started", "finished 200"], _events);
        Assert.True(_view.CanGoBack);
    }

    [Fact]
    public void Messages_errors_and_closing_are_raised_as_events()
    {
        _server.Fail("missing", HttpStatusCode.NotFound);
        // A server disposed at once leaves an address that no longer answers, which is reported as
        // error -1 after "started".
        var offline = new TestServer();
        offline.Dispose();
        var keepOpen = true;
        _view.OnShouldClose += _ => !keepOpen;
        _view.Show();

        Open(_server.Url("museum/index.html"));
        // This link raises "message close done" and loads no page, so no "started" follows it in
        // the list.
        _view.Panel.Links.Last().OnClick.Raise();
        Open(_server.Url("missing"));
        Open(offline.Url("page"));
        // A script address is turned down before a page starts, hence the last "error -1" without
        // a "started" before it.
        _view.Load("javascript:alert(1)");

        Assert.Equal(
            ["started", "finished 200", "message close done", "started", "finished 404", "started", "error -1", "error -1"],
            _events);
        // OnShouldClose returns false while keepOpen is true, which keeps the view open and makes
        // Close return false.
        Assert.False(_view.Close());
        keepOpen = false;
        _view.OnKeyCodeReceived += (_, key) => _events.Add($"key {(Key)key}");
        // Escape is passed on as a key event and also closes the view, now that the handler
        // agrees.
        Device.SetKey(Key.Escape, down: true);
        Step();

        Assert.Equal("key Escape", _events[^1]);
        Assert.False(_view.IsShown);
    }

    private static string Label(Button button) => button.Node.GetComponentInChildren<Text>()!.Content;

    private void Open(string url)
    {
        _view.Load(url);
        StepUntil(() => !_view.IsLoading);
        Step();
    }
}
