using Quorv.Framework.Network;
using static Quorv.Framework.Network.HttpDownloader;

namespace Lumarest.Tests;

public sealed class HttpDownloaderTests : DownloadTest
{
    [Fact]
    public async Task A_partial_file_resumes_from_a_temporary_file_that_leads_back_to_its_name()
    {
        var part = Publish("source", 1000)[100..600];
        var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var downloader = new HttpDownloader(new DownloadArg(DownloadType.PartialFile)
        {
            sourceUrls = [Server.Url("source")],
            destPath = Folder["chunks/part.bin"],
            fromIndex = 100,
            toIndex = 599,
            md5 = Md5(part),
            callback = outcome.SetResult,
        });
        Server.Stall("source", afterBytes: 200, times: 1);
        downloader.StartDownLoad();
        StepUntil(() => downloader.TotalReceived == 200);
        downloader.Abort();
        Assert.True(downloader.IsAbort);
        StepUntil(() => !downloader.IsAborting);

        var temporary = Assert.Single(Directory.GetFiles(Folder["chunks"], $"*{TempExtension}"));
        Assert.True(TryGetFileNameWithoutExtensionFromTempFile(temporary, out var name));
        Assert.Equal(("part.bin", 300), (name, CalcRealDownloadSize(Folder["chunks/part.bin"], 500)));

        downloader.StartDownLoad();
        Assert.True(await outcome.Task);
        Assert.Equal(part, File.ReadAllBytes(Folder["chunks/part.bin"]));
    }
}
