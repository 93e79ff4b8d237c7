/*
 * Checks that a plain HTTP address on the network is refused before a connection is made, by
 * LMDownLoader and by HttpDownloadManager. The server is running and has the files, so zero
 * Connections shows that the refusal happens on the client's side.
 */
using Quorv.Framework.Network;
using Vistu.Web;
using static Quorv.Framework.Network.HttpDownloader;

namespace Lumarest.Tests;

/// <summary>Files offered over plain HTTP by a server of this machine that is reached by its network address.</summary>
public sealed class RefusedAddressTests : EngineTest
{
    private readonly TestServer _server = new(address: TestServer.NetworkAddress);

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_single_file_completes_with_nothing_at_once_and_is_never_asked_for()
    {
        var url = _server.Serve("models/hall.bin", "hall");
        var completions = new List<byte[]?>();

        LMDownLoader.GetBytes(url, null, completions.Add);

        // No frame is stepped before this check, so the callback must have run inside GetBytes,
        // once and with null.
        Assert.Equal([null], completions);
        Assert.Contains(url, TakeError(FetchPolicy.PlainHttpRefused));
        Assert.Equal(0, _server.Connections);
    }

    [Fact]
    public void A_package_file_fails_as_one_from_a_server_that_is_down_and_is_never_asked_for()
    {
        var url = _server.Serve("bundles/hall.bundle", "hall");
        var manager = new HttpDownloadManager();
        var reports = new List<string>();

        manager.Download([url], 4, DownloadTest.Md5("hall"u8.ToArray()), Folder["data/hall.bundle"], Report);
        // The refusal must already be logged when Download returns, before Start is called.
        Assert.Contains(url, TakeError(FetchPolicy.PlainHttpRefused));
        manager.Start();
        StepUntil(() =>
        {
            // The condition drives the manager itself: each check steps once with 0.11 seconds
            // before asking whether it is done.
            Step(seconds: 0.11);
            return manager.IsDone;
        });

        Assert.Equal(["hall.bundle NetError"], reports);
        Assert.False(File.Exists(Folder["data/hall.bundle"]));
        Assert.Equal(0, _server.Connections);

        bool Report(string file, ErrorType error)
        {
            reports.Add($"{file} {error}");
            return true;
        }
    }
}
