/*
 * Runs the player once against content at version 2 and tells from the versions it prints whether
 * it took that content: "scripts 2, motto 2" if it did, "scripts 1, motto 1" if it started with
 * what it had. The log must give the reason for a refusal, and the server's counts show how far
 * the player got. Play makes a complete run, and Start puts variables for the player in front of
 * its launch command.
 */
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Vistu.Web;

namespace Lumarest.Tests;

/// <summary>
/// A first run of the real player against content that is published anew: over HTTPS, or over plain HTTP from a server
/// of this machine that is reached by its network address, and so not from loopback.
/// </summary>
public sealed class ContentTransportTests : IDisposable
{
    private const string Variable = "LUMAREST_TRUSTED_ROOT";

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Content_over_plain_HTTP_from_another_address_is_never_asked_for_and_start_up_goes_on_without_it()
    {
        using var content = new PublishedContent(_folder, address: TestServer.NetworkAddress);
        content.Publish(2);

        var (versions, log) = Play();

        Assert.Equal(["scripts 1, motto 1"], versions);
        var refusal = $"{content.Server.Address}c3/config_android.json is not fetched: {FetchPolicy.PlainHttpRefused}";
        Assert.Contains(log, line => line.Contains(refusal));
        // Connections are counted rather than requests: the player must not even open one.
        Assert.Equal(0, content.Server.Connections);

        // Not for want of a way there.
        using (var client = new TcpClient()) client.Connect(content.Server.EndPoint);
        // The client may be connected before the server has counted it, so the count is waited
        // for.
        Assert.True(SpinWait.SpinUntil(() => content.Server.Connections == 1, ChildProcess.Patience));
    }

    [Fact]
    public void Content_on_loopback_that_redirects_to_plain_HTTP_elsewhere_is_not_followed_there()
    {
        using var elsewhere = new TestServer(address: TestServer.NetworkAddress);
        using var content = new PublishedContent(_folder);
        content.Publish(2);
        content.Server.Redirect("", elsewhere.Url("c3/config_android.json"));

        var (versions, log) = Play();

        Assert.Equal(["scripts 1, motto 1"], versions);
        Assert.Contains(log, line => line.Contains($"which is not fetched: {FetchPolicy.PlainHttpRefused}"));
        // The redirect was received and logged, but its target was never contacted.
        Assert.Equal(0, elsewhere.Connections);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Content_over_HTTPS_from_loopback_is_fetched_only_with_a_certificate_that_the_player_trusts(bool trusts)
    {
        // A self-signed certificate is its own root, so the same one serves the server and,
        // exported as PEM, the player's trust.
        var certificate = SelfSignedCertificate.Make();
        using var content = new PublishedContent(_folder, certificate: certificate);
        content.Publish(2);
        var root = _folder.Write("root.pem", certificate.ExportCertificatePem());

        var (versions, log) = Play(trusts ? $"{Variable}='{root}'" : "");

        Assert.Equal([trusts ? "scripts 2, motto 2" : "scripts 1, motto 1"], versions);
        Assert.DoesNotContain(log, line => line.Contains(FetchPolicy.PlainHttpRefused));
        // Without trust the TLS handshake fails before any HTTP is sent. The server may still have
        // seen a connection, which is why its requests are checked here.
        if (trusts) content.AssertInstalled("Common");
        else Assert.Empty(content.Server.Requests);
    }

    [Fact]
    public void A_trusted_root_that_is_no_certificate_is_named_in_one_line()
    {
        // Begins like a PEM file but holds no certificate, so the file is found and read, and
        // fails only when it is parsed.
        var root = _folder.Write("root.pem", "-----BEGIN CERTIFICATE-----\nbroken\n");
        using var player = Start($"{Variable}='{root}'");

        player.ExpectExit(1);

        Assert.Contains($"{Variable} names {root}", Assert.Single(player.Errors.TakeRest()));
    }

    /// <summary>
    /// The assignment stands before the launch command in the shell, as in
    /// LUMAREST_TRUSTED_ROOT='root.pem', and so holds for that command alone. An empty text leaves
    /// the command as it is.
    /// </summary>
    private PlayerProcess Start(string variables) => new(
        _folder,
        ["--headless", "--host", "stdio", "--package", _folder["app.zip"], "--data", _folder["data"]],
        shell: $"{variables} {PlayerProcess.Launch}");

    /// <summary>The versions of the scripts and of the motto that it started with, and its log.</summary>
    private (string[] Versions, string[] Log) Play(string variables = "")
    {
        using var player = Start(variables);
        player.Input.WriteLine("""{"name": "BackApp"}""");
        // Closing the input after the question lets the player answer and then end by itself.
        player.Input.Close();
        player.ExpectExit();
        var log = player.Errors.TakeRest();
        Assert.DoesNotContain(log, line => line.Contains("Exception"));
        return ([.. player.Output.TakeRest().Select(line => $"{JsonNode.Parse(line)!["text"]}")], log);
    }
}
