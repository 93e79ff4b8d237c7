using Vistu.Downloads;
using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Network;

/// <summary>Has the engine fetch the file. A thread is one connection.</summary>
internal sealed class EngineDownloader : PlatformDownloader
{
    private const int DefaultThreadLimit = 2;

    private readonly FileDownload _download;
    private bool _isMultiThread;
    private int _threadLimit;

    public EngineDownloader(DownloadArg arg)
    {
        var order = new DownloadOrder([.. arg.sourceUrls], arg.destPath)
        {
            Size = arg.targetSize,
            Md5 = arg.md5 ?? "",
            First = arg.SplitFile ? Math.Max(0, arg.fromIndex) : 0,
            Last = arg.SplitFile && arg.toIndex >= 0 ? arg.toIndex : null,
        };
        _download = new FileDownload(order, arg.OnFinish) { IsLimited = arg.enableSpeedLimit };
        SetThreads(arg.isMultiThread, arg.threadLimit > 0 ? arg.threadLimit : DefaultThreadLimit);
    }

    public override ErrorType TopPriorityError => _download.Error switch
    {
        DownloadError.None => ErrorType.None,
        DownloadError.Network => ErrorType.NetError,
        DownloadError.WrongContent => ErrorType.MD5Error,
        DownloadError.Storage => ErrorType.IOException,
        DownloadError.DiskFull => ErrorType.HardDiskFull,
        _ => ErrorType.Exception,
    };

    public override long TotalReceived => _download.Received;

    public override long TotalWasted => _download.Wasted;

    public override string Doing => _download.Doing;

    public override bool IsAbort => _download.IsAborted;

    public override bool IsAborting => _download.IsStopping;

    public override void EnableSpeedLimit(bool isLimit) => _download.IsLimited = isLimit;

    public override void StartDownLoad() => _download.Start();

    public override void Abort() => _download.Abort();

    public override void SetOverrideRetryCountLimit(int times) => _download.Retries = times;

    public override void SetIsMultiThread(bool isMultiThread) => SetThreads(isMultiThread, _threadLimit);

    public override void SetThreadLimit(int limit) => SetThreads(_isMultiThread, limit);

    private void SetThreads(bool isMultiThread, int limit)
    {
        (_isMultiThread, _threadLimit) = (isMultiThread, limit);
        _download.Connections = isMultiThread ? limit : 1;
    }
}
