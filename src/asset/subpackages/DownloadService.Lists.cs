/*
 * Compares the catalogue with the files on disk to decide which chunks to download, and feeds
 * chunks to the split worker. InitDownloadList fills _downloadSequence and the sizes used for
 * progress, so it has to run before AddDownloadTask, which requests those chunks. Chunks reach
 * _chunkSplitTaskQueue either from AddLocalChunkSplitTask, when they already lie in the temporary
 * folder, or from OnChunkDownloaded as they arrive. _missingChunks and _downloadError tell the
 * frame update whether the downloads succeeded.
 */
using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Asset;

// What a run has to fetch, and what it finds already there.
public sealed partial class DownloadService
{
    private void InitDownloadList()
    {
        _downloadSequence.Clear();
        // Several bundles may share one chunk, which must be listed only once.
        HashSet<string> taken = [];
        var downloaded = GetDownloadedChunk();
        var present = ListBundleFiles();

        foreach (var bundle in _bundleInfoContainer.BundleSequence)
        {
            // Both sides are made full paths, so that differently written paths to one file
            // compare equal.
            if (present.Contains(FullPath(AssetBundleUtils.GetAssetBundleOuterPackagePath(bundle)))) continue;
            if (!_bundleInfoContainer.TryGetBundleInfo(bundle, out var info)) continue;

            if (string.IsNullOrEmpty(info.ChunkFile))
                Log.Error($"The chunk name of bundle \"{bundle}\" is null or empty.");
            else if (!downloaded.Contains(info.ChunkFile) && taken.Add(info.ChunkFile))
                _downloadSequence.Add(info.ChunkFile);
        }

        TotalSize = _bundleInfoContainer.ChunkTotalSize;
        var toFetch = _downloadSequence.Sum(chunk =>
            _bundleInfoContainer.TryGetChunkInfo(chunk, out var info) ? info.fileSize : 0);
        // Bytes that need no fetching count as done from the start: with a total of 100, 60 to
        // fetch and 20 of those left by unfinished downloads, progress begins at 100 + 20 - 60 =
        // 60.
        _completedChunksSize = TotalSize + GetDownloadedUnitSize() - toFetch;
    }

    /// <summary>The whole chunks that lie in the temporary folder and that the catalogue knows.</summary>
    private HashSet<string> GetDownloadedChunk()
    {
        HashSet<string> chunks = [];
        if (!Directory.Exists(TempFolderPath)) return chunks;

        foreach (var file in Directory.EnumerateFiles(TempFolderPath, $"*{ChunkExtension}"))
        {
            var name = Path.GetFileName(file);
            if (_bundleInfoContainer.TryGetChunkInfo(name, out _)) chunks.Add(name);
            else Log.Error($"Can't find chunk \"{name}\" in ChunkInfo.");
        }

        return chunks;
    }

    private static HashSet<string> ListBundleFiles()
    {
        var folder = AssetBundleUtils.GetAssetBundleOuterPackageWritablePath("");
        // Enumerating a folder that does not exist would throw, as on a first run.
        Directory.CreateDirectory(folder);
        return [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(FullPath)];
    }

    private static string FullPath(string path) => Path.GetFullPath(path);

    /// <summary>The bytes that unfinished downloads of the chunks to fetch have left.</summary>
    private long GetDownloadedUnitSize()
    {
        if (_downloadSequence.Count == 0 || !Directory.Exists(TempFolderPath)) return 0;

        return Directory.EnumerateFiles(TempFolderPath, $"*{TempExtension}")
            .Where(file => TryGetFileNameWithoutExtensionFromTempFile(file, out var name)
                && _downloadSequence.Contains(name))
            .Sum(file => new FileInfo(file).Length);
    }

    /// <summary>Checked by their size alone: the catalogue gives no checksum of a chunk.</summary>
    private void AddDownloadTask()
    {
        Directory.CreateDirectory(TempFolderPath);
        foreach (var chunk in _downloadSequence)
        {
            if (!_bundleInfoContainer.TryGetChunkInfo(chunk, out var info))
            {
                Log.Error($"Can't get info of chunk \"{chunk}\".");
                continue;
            }

            var urls = _urlList.Select(url => CombineUrl(url, chunk)).ToArray();
            // Recorded before the request, so that the callback finds the chunk there to remove.
            _missingChunks.Add(chunk);
            _downloadManager.Download(urls, info.fileSize, md5: null, GetTempChunkPath(chunk),
                (_, error) => OnChunkDownloaded(chunk, error));
        }
    }

    /// <summary>
    /// Names unknown to the catalogue are queued too; the worker takes them off without splitting
    /// them.
    /// </summary>
    private void AddLocalChunkSplitTask()
    {
        if (!Directory.Exists(TempFolderPath)) return;
        foreach (var file in Directory.EnumerateFiles(TempFolderPath, $"*{ChunkExtension}"))
            _chunkSplitTaskQueue.Enqueue(Path.GetFileName(file));
    }

    /// <summary>A chunk that failed stays subscribed: the download manager may still fetch it.</summary>
    private bool OnChunkDownloaded(string chunk, ErrorType error)
    {
        if (error != ErrorType.None)
        {
            var kind = error.HasFlag(ErrorType.HardDiskFull)
                ? SubpackageError.HardDiskFullError
                : SubpackageError.DownloadError;
            // Keeps the gravest failure by its number, so a later DownloadError (3) cannot hide a
            // HardDiskFullError (5).
            _downloadError = (SubpackageError)Math.Max((int)_downloadError, (int)kind);
            return false;
        }

        // Remove succeeds only once per chunk, so a second report of success does not queue it for
        // splitting again.
        if (_missingChunks.Remove(chunk)) _chunkSplitTaskQueue.Enqueue(chunk);
        return true;
    }
}
