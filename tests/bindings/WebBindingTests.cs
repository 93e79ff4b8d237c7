/*
 * Drives the web bindings from scripts against local test servers: the HTTP client, the cached
 * sample file loader and the web view. Each test prepares the server's answers, starts a script
 * whose callbacks write into the global table seen, and steps frames until the awaited entries are
 * there. The results are then read back with short scripts.
 */
using System.Net;

namespace Lumarest.Tests;

public sealed class WebBindingTests : LuaTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so served pages and recorded requests are not
    /// shared between tests.
    /// </summary>
    private readonly TestServer _server = new();

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_http_client_calls_a_script_back_with_its_progress_redirection_and_answer()
    {
        // The answer at "old" is a 301 whose Location header leads to "new", so one Send gives two
        // requests.
        _server.Fail("old", HttpStatusCode.MovedPermanently);
        _server.ResponseHeaders["Location"] = "/new";
        _server.Serve("new", "fresh");

        // With two dollar signs, only doubled braces are C# interpolation; single braces stay Lua
        // tables.
        Run($$"""
            seen = {}
            local request = Reqwire.HttpRequest.New(System.Uri.New("{{_server.Url("old")}}"), Reqwire.HttpMethods.Get,
                function(request, response) seen.answer = response.StatusCode .. " " .. response.DataAsText end)
            request.OnHeaderSend = function(request) request:SetHeader("X-From", "script") end
            request.OnBeforeRedirection = function(request, response, target)
                seen.redirection = response.StatusCode .. " " .. target.AbsolutePath
                return true
            end
            request.OnDownloadProgress = function(request, received, length) seen.received = tostring(received) end
            request:Send()
            """);
        StepUntil(() => Run("return seen.answer") is not null);

        Assert.Equal("200 fresh", Run("return seen.answer"));
        Assert.Equal("301 /new", Run("return seen.redirection"));
        // The five bytes of "fresh" are what progress last reported; the script turned the number
        // into text.
        Assert.Equal("5", Run("return seen.received"));
        // The header has to be on the redirected request as well as the first one.
        Assert.All(_server.Requests, request => Assert.Equal("script", request.Headers["X-From"]));
    }

    [Fact]
    public void Only_a_script_own_check_accepts_a_self_signed_certificate()
    {
        // This test needs its own server, because the shared one is made without a certificate.
        using var secure = new TestServer(certificate: SelfSignedCertificate.Make());
        var url = secure.Serve("page", "secret");

        // A failed request calls back with a nil response, which the and/or expression turns into
        // "refused". Both requests go to the same address and differ only in their check, which is
        // nil for the first.
        Run($$"""
            seen = {}
            local function fetch(name, check)
                local request = Reqwire.HttpRequest.New(System.Uri.New("{{url}}"),
                    function(request, response) seen[name] = response and response.DataAsText or "refused" end)
                request.CustomCertificateValidator = check
                request:Send()
            end
            fetch("plain", nil)
            fetch("checked", function(request, certificate, chain)
                seen.handed = certificate ~= nil and chain ~= nil
                return true
            end)
            """);
        // The two requests may end in either order; the Lua expression stays nil until both have
        // an entry.
        StepUntil(() => Run("return seen.plain and seen.checked") is not null);

        Assert.Equal(("refused", "secret", true),
            (Run("return seen.plain"), Run("return seen.checked"), Run("return seen.handed")));
    }

    [Fact]
    public void A_script_loads_a_sample_file_through_the_cache_and_watches_a_web_view()
    {
        _server.Serve("icons/button", "icon");
        _server.Serve("page.html", "<title>Hall</title><a href='vistuwebview://open?id=7'>Open</a>");

        Run($$"""
            seen = {}
            LMFileManager.LoadSampleFile(LMScene.Museum, "android--ui~~icons--button", "{{_server.Url("icons/button")}}",
                "1", nil, function(bytes) seen.bytes = bytes.Length end, function(downloads) seen.downloads = downloads end)

            local view = Vistu.Scenode.New("Browser"):AddComponent(typeof(WebView))
            view.OnPageFinished = view.OnPageFinished + function(view, code, url) seen.finished = code end
            view.OnMessageReceived = view.OnMessageReceived + function(view, message) seen.message = true end
            view:Load("{{_server.Url("page.html")}}")
            """);
        StepUntil(() => Run("return seen.bytes and seen.finished") is not null);

        // Script numbers come back as doubles: 4 is the byte length of "icon", and 200 is the
        // page's status code.
        Assert.Equal((4.0, true, 200.0), (Run("return seen.bytes"), Run("return seen.downloads"), Run("return seen.finished")));
        // The loaded file must also be on disk, in ui/icons of the project folder, under its full
        // bundle name with .vistu3d added.
        Assert.True(File.Exists(
            $"{Lumarest.Util.LMPath.GetProjectFolderPath(LMScene.Museum)}/ui/icons/android--ui~~icons--button.vistu3d"));
    }
}
