/*
 * Starts the serve command as a process on a temporary folder and checks its HTTP answers, its end
 * on a signal and its messages about mistakes. The constructor writes a ten-byte file before a
 * test starts its server. Tests that make requests take the address from the server's first line
 * of output and append paths to it.
 */
using System.Net;

namespace Lumarest.Tests;

public sealed class ServeCommandTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseProxy = false });

    public ServeCommandTests() => _folder.Write("server/c3/file", "0123456789");

    public void Dispose()
    {
        _client.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Files_are_served_whole_in_ranges_and_by_their_length()
    {
        _folder.Write("server/博 物%", "odd");
        using var server = Serve();
        var address = server.Output.Take();

        (string Method, string Path, string? Range, int Status, long Length, string Body)[] cases =
        [
            ("GET", "c3//file", null, 200, 10, "0123456789"),
            ("GET", "c3/file", "bytes=2-4", 206, 3, "234"),
            ("GET", "c3/file", "bytes=7-", 206, 3, "789"),
            ("GET", "c3/file", "bytes=10-", 416, 0, ""),
            ("HEAD", "c3/file", null, 200, 10, ""),
            ("GET", Uri.EscapeDataString("博 物%"), null, 200, 3, "odd"),
            ("GET", "c3/missing", null, 404, 0, ""),
            ("GET", "c3", null, 404, 0, ""),
            ("PUT", "c3/file", null, 405, 0, ""),
        ];
        // Both ends of a range count, so bytes=2-4 of the ten digits is 234, length 3, while
        // bytes=10- starts past the last offset, 9, and gets 416. Length is compared apart from
        // the body because HEAD announces 10 and sends nothing.
        Assert.All(cases, expected => Assert.Equal(
            (expected.Status, expected.Length, expected.Body),
            Ask(expected.Method, address + expected.Path, expected.Range)));
    }

    [Fact]
    public void Nothing_outside_the_folder_is_served()
    {
        // The neighbour's name begins with the served folder's own, so comparing paths as bare
        // string prefixes would let it through.
        var secret = _folder.Write("server-private/secret", "secret");
        File.CreateSymbolicLink(_folder["server/file-link"], secret);
        Directory.CreateSymbolicLink(_folder["server/folder-link"], _folder["server-private"]);
        // This link's target is relative and stays inside the served folder, so it must be
        // followed: what counts is where a link leads.
        Directory.CreateSymbolicLink(_folder["server/inner-link"], "c3");
        using var server = Serve();
        var address = server.Output.Take();

        string[] escapes =
        [
            "../server-private/secret", "%2e%2e/server-private/secret", "..%2fserver-private%2fsecret", secret,
            "file-link", "folder-link/secret",
        ];
        Assert.All(escapes, path => Assert.Equal((404, 0, ""), Ask("GET", address + path)));
        Assert.Equal(200, Ask("GET", address + "inner-link/file").Status);
    }

    [Fact]
    public void A_signal_ends_it_in_order_even_while_a_download_stands_still()
    {
        // Setting the length gives a file of 1 GiB without writing its data, far more than socket
        // buffers take, so the server is still sending when the signal comes.
        using (var large = File.Create(_folder["server/large"])) large.SetLength(1 << 30);
        using var server = Serve();
        using var request = new HttpRequestMessage(HttpMethod.Get, server.Output.Take() + "large");
        using var unread = _client.Send(
            request, HttpCompletionOption.ResponseHeadersRead, TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.OK, unread.StatusCode);

        server.Send(ProcessSignal.Terminate);

        server.ExpectExit();
        Assert.Empty(server.Errors.TakeRest());
    }

    [Theory]
    [InlineData("server", "BUSY", 1, "port BUSY: Address already in use")]
    [InlineData("server", "65536", 2, "'65536'")]
    [InlineData("missing", "0", 1, "missing: there is no such folder")]
    public void A_mistake_is_named_in_one_line(string folder, string port, int exitCode, string named)
    {
        // Holds its port until the test ends. Attribute arguments must be constants, so BUSY
        // stands for that port until it is known here.
        using var rival = new TestServer();
        var busy = $"{rival.EndPoint.Port}";
        using var server = Serve(folder, port.Replace("BUSY", busy));

        server.ExpectExit(exitCode);

        var said = server.Errors.TakeRest();
        Assert.Contains(named.Replace("BUSY", busy), said[0]);
        if (exitCode == 2) Assert.Contains("Usage:", said);
        else Assert.Single(said);
    }

    /// <summary>
    /// Port 0 lets the system choose a free one, so servers of several tests do not collide.
    /// </summary>
    private PlayerProcess Serve(string folder = "server", string port = "0") =>
        PlayerProcess.Command(_folder, ["serve", _folder[folder], "--port", port]);

    /// <summary>
    /// A missing Content-Length gives -1, so it cannot pass for an empty body's 0.
    /// </summary>
    private (int Status, long Length, string Body) Ask(string method, string url, string? range = null)
    {
        // An ordinary Uri would resolve the ../ steps itself, and the server would never see the
        // paths that try to leave its folder.
        var verbatim = new Uri(url, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
        using var request = new HttpRequestMessage(HttpMethod.Parse(method), verbatim);
        if (range is not null) request.Headers.Add("Range", range);

        using var response = _client.Send(request);
        using var body = new StreamReader(response.Content.ReadAsStream());
        return ((int)response.StatusCode, response.Content.Headers.ContentLength ?? -1, body.ReadToEnd());
    }
}
