using Vistu.Downloads;
using Vistu.Web;

namespace Quorv.Framework.Network;

/// <summary>The download of one file. <see cref="PlatformDownloader"/> describes the operations.</summary>
public sealed class HttpDownloader(HttpDownloader.DownloadArg arg)
{
    public const string TempExtension = FileDownload.TemporaryExtension;
    public const string TempMarkStr = FileDownload.TemporaryMark;

#pragma warning disable CA1859 // Held by what every platform's downloader offers.
    private readonly PlatformDownloader _downloader = new EngineDownloader(Admitted(arg));
#pragma warning restore CA1859

    public enum DownloadType { WholeFile, PartialFile }

    [Flags]
    public enum ErrorType
    {
        None = 0,
        NetError = 1,
        IOException = 2,
        Exception = 4,
        CombineFile = 8,
        MissingFile = 16,
        HardDiskFull = 32,
        MD5Error = 64,
    }

    public ErrorType TopPriorityError => _downloader.TopPriorityError;

    public long TotalReceived => _downloader.TotalReceived;

    public long TotalWasted => _downloader.TotalWasted;

    public string Doing => _downloader.Doing;

    public bool IsAbort => _downloader.IsAbort;

    public bool IsAborting => _downloader.IsAborting;

    /// <summary>Bytes per second, shared by all downloads whose limit is on; 0 lifts it.</summary>
    public static void SetLimitSpeed(long speed) => SpeedLimit.BytesPerSecond = speed;

    /// <summary>The bytes still to fetch, going by the sizes of the destination and its temporary files.</summary>
    public static long CalcRealDownloadSize(string destPath, long targetSize) =>
        FileDownload.MissingBytes(destPath, targetSize);

    /// <summary>The bytes still to fetch, not misled by what another version of the file has left on disk.</summary>
    public static long CalcRealDownloadSize(string destPath, long targetSize, string? md5) =>
        FileDownload.MissingBytes(destPath, targetSize, md5 ?? "");

    /// <summary>The name of the file that a temporary file is part of.</summary>
    public static bool TryGetFileNameWithoutExtensionFromTempFile(string tempFilePath, out string fileName)
    {
        var isTemporary = tempFilePath.Contains(TempMarkStr, StringComparison.Ordinal);
        fileName = isTemporary ? Path.GetFileName(tempFilePath).Split(TempMarkStr)[0] : "";
        return isTemporary;
    }

    public void StartDownLoad() => _downloader.StartDownLoad();

    public void Abort() => _downloader.Abort();

    public void EnableSpeedLimit(bool isLimit) => _downloader.EnableSpeedLimit(isLimit);

    public void SetOverrideRetryCountLimit(int times) => _downloader.SetOverrideRetryCountLimit(times);

    public void SetIsMultiThread(bool isMultiThread) => _downloader.SetIsMultiThread(isMultiThread);

    public void SetThreadLimit(int limit)
    {
        if (limit > 0) _downloader.SetThreadLimit(limit);
    }

    /// <summary>
    /// Drops the sources that may not be fetched, so that no platform's downloader connects to them; without a source
    /// left, the download fails as one from a server that is down.
    /// </summary>
    private static DownloadArg Admitted(DownloadArg arg)
    {
        arg.sourceUrls = Array.FindAll(arg.sourceUrls, FetchPolicy.Admits);
        return arg;
    }

    /// <summary>The request. All but its callback is read when the downloader is made.</summary>
    public sealed class DownloadArg(DownloadType type)
    {
        public DownloadType type = type;
        public string[] sourceUrls = [];
        public string destPath = "";
        public bool isMultiThread;
        public int threadLimit = -1;
        public bool enableSpeedLimit;
        public long targetSize = -1;

        /// <summary>The first and the last byte of a <see cref="DownloadType.PartialFile"/>.</summary>
        public long fromIndex = -1, toIndex = -1;

        public string? md5;

        /// <summary>Called on a worker thread, with true on success.</summary>
        public Action<bool>? callback;

        public bool SplitFile => type == DownloadType.PartialFile;

        public void OnFinish(bool result) => callback?.Invoke(result);
    }
}
