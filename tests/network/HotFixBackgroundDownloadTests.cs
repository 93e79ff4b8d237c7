using Quorv.Core.FileSystem;
using Quorv.Framework.Hotfix;
using static Quorv.Framework.Hotfix.HotFixBackgroundDownload;

namespace Lumarest.Tests.Network;

public class HotFixBackgroundDownloadTests : DownloadTest
{
    private const string PatchPath = "patches/1.1.zip";

    private readonly byte[] _bytes;
    private readonly HFPatchConfigData _patch;
    private Reachability _network = Reachability.LocalNetwork;

    public HotFixBackgroundDownloadTests()
    {
        new FileSystemLauncher().Execute();
        _bytes = Publish(PatchPath, 64 * 1024);
        _patch = new HFPatchConfigData
        {
            SourceVersion = "1.0",
            TargetVersion = "1.1",
            PatchMd5 = Md5(_bytes),
            PatchPath = PatchPath,
            PatchSize = _bytes.Length,
        };
    }

    [Fact]
    public void Each_server_address_is_joined_to_the_patch_path_by_one_slash() =>
        Assert.Equal(
            ["http://a/patches/1.1.zip", "http://b/c/patches/1.1.zip"],
            _patch.GetUrls(["http://a/", "http://b/c"]));

    [Theory]
    [InlineData("../..", "1.1", "m")]
    [InlineData("1.0", "1.1", "/../../../../x")]
    public void A_patch_is_never_saved_outside_the_outer_folder(string source, string target, string md5)
    {
        var patch = new HFPatchConfigData { SourceVersion = source, TargetVersion = target, PatchMd5 = md5 };

        Assert.Throws<ArgumentException>(patch.GetPatchSavePath);
    }

    [Fact]
    public void A_patch_is_downloaded_at_the_next_check_on_a_local_network()
    {
        var download = Start();
        Assert.False(download.IsDownloading());

        Check();
        Assert.True(download.IsDownloading());
        StepUntil(() => download.CurrentState == State.Complete);

        Assert.Equal(_bytes, File.ReadAllBytes(_patch.GetPatchSavePath()));
        Assert.StartsWith(OuterPackage.GetRealPath("HotFixTemp/1.0/1.1_"), _patch.GetPatchSavePath());
    }

    [Fact]
    public void A_network_error_is_retried_at_every_check_while_there_is_a_network()
    {
        Server.Fail(PatchPath);
        var download = Start();
        Check();
        for (var attempt = 0; attempt < 4; attempt++)
        {
            StepUntil(() => download.CurrentState == State.DownloadError);
            Check();
            Assert.True(download.IsDownloading());
        }

        StepUntil(() => download.CurrentState == State.DownloadError);
        _network = Reachability.None;
        Check();
        Assert.Equal(State.DownloadError, download.CurrentState);

        _network = Reachability.LocalNetwork;
        Server.Recover();
        Check();
        StepUntil(() => download.CurrentState == State.Complete);
    }

    [Fact]
    public void A_wrong_patch_is_fetched_twice_more_and_then_given_up()
    {
        Server.SendWrongBytes(PatchPath);
        var download = Start();
        Check();

        State[] after = [State.Downloading, State.Downloading, State.None];
        foreach (var expected in after)
        {
            StepUntil(() => download.CurrentState == State.DownloadError);
            Check();
            Assert.Equal(expected, download.CurrentState);
        }
    }

    [Fact]
    public void Carrier_data_stops_the_download_until_a_local_network_comes_back_and_a_pause_holds_it()
    {
        Server.Stall(PatchPath, afterBytes: 1000);
        var download = Start();
        Check();

        _network = Reachability.CarrierData;
        Check();
        Assert.Equal(State.WaitLocalAreaNetwork, download.CurrentState);
        TakeError("4G Stop");
        Check();
        Assert.False(download.IsDownloading());

        _network = Reachability.LocalNetwork;
        Check();
        Assert.True(download.IsDownloading());
        TakeError("WIFI Resume");

        download.PauseDownload();
        Check();
        Assert.Equal((true, false), (download.IsPause(), download.IsDownloading()));
        download.ResumeDownload();
        Check();
        Assert.Equal((false, true), (download.IsPause(), download.IsDownloading()));

        Server.Recover();
        StepUntil(() => download.CurrentState == State.Complete);
        Assert.Equal(_bytes, File.ReadAllBytes(_patch.GetPatchSavePath()));
    }

    private HotFixBackgroundDownload Start()
    {
        var download = Instance;
        download.Network = () => _network;
        download.Init(_patch, new HotfixLocalConfig(), [Server.Address]);
        download.Run();
        return download;
    }

    /// <summary>Three seconds of frames, in steps that add up exactly.</summary>
    private void Check() => Step(frames: 12, seconds: 0.25);
}
