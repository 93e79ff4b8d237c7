using System.Collections.Concurrent;
using Quorv.Core;
using SharpCompress.Compressors.LZMA;

namespace Quorv.Framework.Asset;

// The split worker, on the thread pool from the start of a run until a run completes. Whatever it writes goes through
// a draft, so that no half-written file ever takes the place of a bundle.
public sealed partial class DownloadService
{
    private const string DecompressedExtension = ".tempChunk";
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(200);

    // Worker only.
    private readonly byte[] _copyBuffer = new byte[1024];

    /// <summary>Holds no thread while it waits.</summary>
    private async Task UpdateSplitQueue()
    {
        while (_state != SubpackageState.Complete)
        {
            TakeChunks(_chunkSplitTaskQueue);

            // A run with an error is ended by the main thread, and this worker waits for the next one.
            if (_chunkSplitTaskQueue.IsEmpty && _state == SubpackageState.Spliting && Error == SubpackageError.None
                && _leftToUrgentDownloads.Keys.All(File.Exists))
            {
                DeleteTempFolder();
                _state = SubpackageState.Complete;
                return;
            }

            // On the frame loop's clock, which tests move by hand.
            await Task.Delay(PollInterval, Time.Clock).ConfigureAwait(false);
        }
    }

    /// <summary>What is left there is of no use, and its bundles are in place: a failure only costs space.</summary>
    private static void DeleteTempFolder()
    {
        try
        {
            if (Directory.Exists(TempFolderPath)) Directory.Delete(TempFolderPath, recursive: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{TempFolderPath} cannot be deleted: {failure.Message}");
        }
    }

    private void TakeChunks(ConcurrentQueue<string> queue)
    {
        while (_state != SubpackageState.Idle && !queue.IsEmpty)
        {
            string? name = null;
            try
            {
                // Worked out before the first chunk of the split is taken, so that the total includes it.
                if (TotalSize == -1)
                {
                    TotalSize = GetSplitTotalSize();
                    Interlocked.Exchange(ref _splitingCompletedSize, 0);
                }

                if (!queue.TryDequeue(out name)) return;
                if (_bundleInfoContainer.TryGetChunkInfo(name, out var info)) ProcessChunk(name, info.compressMethod);
            }
            catch (Exception failure)
            {
                Fail(name ?? "", failure);
                return;
            }
        }
    }

    private void Fail(string chunk, Exception failure)
    {
        foreach (var bundle in _bundleInfoContainer.BundleSequence)
            if (_bundleInfoContainer.TryGetBundleInfo(bundle, out var info) && info.ChunkFile == chunk) Log.Info(bundle);
        Log.Exception(failure);
        SetSubpackageError(failure is IOException io && DiskUtils.IsHardDiskFull(io)
            ? SubpackageError.HardDiskFullError
            : SubpackageError.DecodeError);
    }

    private long GetSplitTotalSize()
    {
        long sum = 0;
        foreach (var name in _chunkSplitTaskQueue)
        {
            if (!_bundleInfoContainer.TryGetChunkInfo(name, out var chunk))
                Log.Error("[FinishDownload] Can't get chunk info.");
            else if (chunk.compressMethod == BundleCompressMethod.None)
                sum += chunk.fileSize;
            else
                sum += _bundleInfoContainer.Chunk2Bundles.GetValueOrDefault(name, []).Sum(BundleSizeOf);
        }

        return sum == 0 ? 1 : sum;

        long BundleSizeOf(string bundle)
        {
            if (_bundleInfoContainer.TryGetBundleInfo(bundle, out var info)) return info.BundleSize;
            Log.Info($"Can't get info of bundle \"{bundle}\".");
            return 0;
        }
    }

    /// <exception cref="NotSupportedException">The chunk is zipped, which no bundle is made from.</exception>
    private void ProcessChunk(string name, BundleCompressMethod method)
    {
        switch (method)
        {
            case BundleCompressMethod.None:
                SplitChunk(name);
                break;
            case BundleCompressMethod.Lzma:
                ProcessLzmaChunk(name);
                SplitChunk(name + DecompressedExtension);
                break;
            default:
                // Dropping it quietly would let the run report its bundles as ready.
                FileUtil.DeleteFile(GetTempChunkPath(name));
                throw new NotSupportedException($"The chunk \"{name}\" is compressed as {method}.");
        }
    }

    /// <summary>
    /// Decompresses the chunk beside itself, and deletes it. A chunk that cannot be decompressed is deleted too, with
    /// what came out of it, so that the next run fetches it again.
    /// </summary>
    private void ProcessLzmaChunk(string name)
    {
        var (source, target) = (GetTempChunkPath(name), GetTempChunkPath(name + DecompressedExtension));
        try
        {
            Decompress(source, target);
        }
        catch
        {
            FileUtil.DeleteFile(target);
            FileUtil.DeleteFile(source);
            throw;
        }

        File.Delete(source);
    }

    /// <summary>The "alone" layout: 5 bytes of properties, the size as 8 bytes (all ones when unknown), the stream.</summary>
    private static void Decompress(string source, string target)
    {
        using var input = File.OpenRead(source);
        using var output = File.Create(target);
        var properties = new byte[5];
        var size = new byte[8];
        input.ReadExactly(properties);
        input.ReadExactly(size);

        var length = BitConverter.ToInt64(size);
        using (var decoder = LzmaStream.Create(properties, input, input.Length - input.Position, length, leaveOpen: true))
            decoder.CopyTo(output);

        if (length >= 0 && output.Length != length)
            throw new InvalidDataException($"The chunk \"{Path.GetFileName(source)}\" ends early.");
    }

    private void SplitChunk(string fileName)
    {
        var chunk = fileName.EndsWith(DecompressedExtension, StringComparison.Ordinal)
            ? fileName[..^DecompressedExtension.Length]
            : fileName;
        var path = GetTempChunkPath(fileName);
        var bundles = _bundleInfoContainer.Chunk2Bundles.GetValueOrDefault(chunk, []);
        try
        {
            if (bundles.Count == 1) MoveBundle(path, chunk, bundles[0]);
            else CopyBundles(path, bundles);
        }
        finally
        {
            FileUtil.DeleteFile(path);
        }
    }

    private void MoveBundle(string path, string chunk, string bundle)
    {
        if (!IsTaken(bundle))
        {
            var target = AssetBundleUtils.GetAssetBundleOuterPackageWritablePath(bundle);
            if (_bundleInfoContainer.TryGetBundleInfo(bundle, out var info) && new FileInfo(path).Length != info.BundleSize)
                throw new InvalidDataException($"The chunk \"{chunk}\" is not the size of the bundle \"{bundle}\".");
            FileUtil.EnsureFolder(target);
            File.Move(path, target);
        }

        if (_bundleInfoContainer.TryGetChunkInfo(chunk, out var chunkInfo))
            Interlocked.Add(ref _splitingCompletedSize, chunkInfo.fileSize);
        else
            Log.Error($"Can't get info of chunk \"{chunk}\".");
    }

    private void CopyBundles(string path, List<string> bundles)
    {
        using var chunk = File.OpenRead(path);
        foreach (var bundle in bundles)
        {
            if (!_bundleInfoContainer.TryGetBundleInfo(bundle, out var info))
            {
                Log.Error($"SplitChunk: Can't find file \"{bundle}\" in bundle list.");
                continue;
            }

            if (IsTaken(bundle)) Interlocked.Add(ref _splitingCompletedSize, info.BundleSize);
            else CopyBundle(chunk, info, AssetBundleUtils.GetAssetBundleOuterPackageWritablePath(bundle));
        }
    }

    /// <summary>A bundle that ends early in its chunk is logged, leaves no file and fails the run.</summary>
    private void CopyBundle(FileStream chunk, SubPackageBundleInfo info, string target)
    {
        var draft = target + DecompressedExtension;
        FileUtil.EnsureFolder(target);
        try
        {
            if (CopyRange(chunk, info, draft))
            {
                File.Move(draft, target);
                return;
            }

            Log.Error($"SplitChunk: read bundle \"{info.BundleName}\" from chunk failed.");
            SetSubpackageError(SubpackageError.DecodeError);
        }
        finally
        {
            FileUtil.DeleteFile(draft);
        }
    }

    private bool CopyRange(FileStream chunk, SubPackageBundleInfo info, string draft)
    {
        using var output = File.Create(draft);
        chunk.Seek(info.ChunkFrom, SeekOrigin.Begin);
        for (var left = info.BundleSize; left > 0;)
        {
            var count = chunk.Read(_copyBuffer, 0, (int)Math.Min(_copyBuffer.Length, left));
            if (count == 0) return false;

            output.Write(_copyBuffer, 0, count);
            Interlocked.Add(ref _splitingCompletedSize, count);
            left -= count;
        }

        return true;
    }

    /// <summary>Left to its own download, or there already.</summary>
    private bool IsTaken(string bundle)
    {
        var path = AssetBundleUtils.GetAssetBundleOuterPackagePath(bundle);
        if (!_urgentDownloadingBundles.ContainsKey(path)) return File.Exists(path);

        _leftToUrgentDownloads.TryAdd(path, 0);
        return true;
    }
}
