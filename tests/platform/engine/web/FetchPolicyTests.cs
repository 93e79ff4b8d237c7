using System.Net;
using Vistu.Web;

namespace Lumarest.Tests;

public sealed class FetchPolicyTests : EngineTest
{
    [Theory]
    [InlineData("https://example.org/c3/config_android.json")]
    [InlineData("HTTPS://192.0.2.1/c3/")]
    [InlineData("http://127.0.0.1:8080/c3/")]
    [InlineData("http://127.200.3.4/")]
    [InlineData("http://[::1]:8080/")]
    [InlineData("http://[::ffff:127.0.0.1]/")]
    [InlineData("http://localhost/")]
    [InlineData("HTTP://LocalHost:1/")]
    [InlineData("http://routed.invalid/c3/")]
    [InlineData("file:///srv/content/c3/config_android.json")]
    [InlineData("/srv/content/c3/config_android.json")]
    [InlineData("jar:file:///app.zip!/assets/embedded_bundles.zip")]
    public void Secure_and_local_addresses_may_be_fetched(string url)
    {
        HttpTransport.Route("routed.invalid", new IPEndPoint(IPAddress.Loopback, 8080));

        Assert.Null(FetchPolicy.Refusal(url));
    }

    [Theory]
    [InlineData("http://example.org/c3/config_android.json")]
    [InlineData("http://192.0.2.1/c3/")]
    [InlineData("http://10.0.0.1/")]
    [InlineData("http://0.0.0.0/")]
    [InlineData("http://[::2]/")]
    [InlineData("http://[::ffff:192.0.2.1]/")]
    [InlineData("http://localhost.example.org/")]
    [InlineData("http://127.0.0.1.example.org/")]
    [InlineData("http://elsewhere.invalid/c3/")]
    public void Plain_HTTP_from_elsewhere_than_loopback_is_refused_without_resolving_a_name(string url)
    {
        HttpTransport.Route("elsewhere.invalid", new IPEndPoint(IPAddress.Parse("192.0.2.1"), 80));

        Assert.Equal(FetchPolicy.PlainHttpRefused, FetchPolicy.Refusal(url));
    }

    [Theory]
    [InlineData("GET", HttpStatusCode.Found, "GET")]
    [InlineData("POST", HttpStatusCode.SeeOther, "GET")]
    [InlineData("POST", HttpStatusCode.TemporaryRedirect, "POST")]
    public async Task A_redirect_on_loopback_is_followed(string method, HttpStatusCode status, string methodThere)
    {
        using var server = new TestServer();
        server.Serve("to", "arrived");
        server.Redirect("from", server.Url("to"), status);

        var stop = TestContext.Current.CancellationToken;
        using var request = new HttpRequestMessage(new HttpMethod(method), server.Url("from"));
        using var answer = await HttpTransport.Client.SendAsync(request, stop);

        Assert.Equal("arrived", await answer.Content.ReadAsStringAsync(stop));
        Assert.Equal(methodThere, server.Requests[^1].Method);
    }

    [Fact]
    public async Task A_redirect_from_loopback_to_plain_HTTP_elsewhere_is_refused_before_connecting()
    {
        using var elsewhere = new TestServer(address: TestServer.NetworkAddress);
        using var server = new TestServer();
        server.Redirect("here", elsewhere.Url("there"));

        var failure = await Assert.ThrowsAsync<HttpRequestException>(() =>
            HttpTransport.Client.GetAsync(server.Url("here"), TestContext.Current.CancellationToken));

        var refusal = $"redirects to {elsewhere.Url("there")}, which is not fetched: {FetchPolicy.PlainHttpRefused}";
        Assert.Contains(refusal, failure.Message);
        Step(); // Told on the main thread.
        Assert.Contains(refusal, TakeError(refusal));
        Assert.Equal(0, elsewhere.Connections);
    }
}
