using Quorv.Core;
using Quorv.Core.FileSystem;

namespace Quorv.Framework.Asset;

// The run as the main thread sees it, frame by frame, and what it reports.
public sealed partial class DownloadService
{
    private void _Update()
    {
        CheckUrgentDownloads();
        if (Error != SubpackageError.None) Finish(false);

        switch (_state)
        {
            case SubpackageState.Downloading:
                UpdateDownloadingInfo();
                break;
            case SubpackageState.Spliting when TotalSize != -1:
                UpdateSplitingInfo();
                break;
            case SubpackageState.Complete:
                Finish(true);
                break;
        }
    }

    /// <summary>
    /// A bundle that the worker left to an urgent download which ended without it would be missing from a run that
    /// reports itself complete. Urgent downloads end on this thread, and one that is retried is recorded again at once.
    /// </summary>
    private void CheckUrgentDownloads()
    {
        if (_leftToUrgentDownloads.IsEmpty) return;
        foreach (var path in _leftToUrgentDownloads.Keys)
        {
            // One that failed stays listed, so that the worker cannot complete the run meanwhile.
            if (_urgentDownloadingBundles.ContainsKey(path)) continue;
            if (File.Exists(path)) _leftToUrgentDownloads.TryRemove(path, out _);
            else SetSubpackageError(SubpackageError.DownloadError);
        }
    }

    private void UpdateDownloadingInfo()
    {
        GetDownloadAvgSpeed();
        Report(_downloadManager.CompleteSize + _completedChunksSize, SubpackageState.Downloading);
        if (!_downloadManager.IsDone) return;

        // The manager is done also when it gave a file up; splitting what did arrive would report a success.
        if (_missingChunks.Count > 0) SetSubpackageError(_downloadError);
        else FinishDownload();
    }

    private void FinishDownload()
    {
        Report(TotalSize, _state);
        _state = SubpackageState.Spliting;
        TotalSize = -1;
    }

    private void UpdateSplitingInfo()
    {
        GetSplitAvgSpeed();
        Report(Interlocked.Read(ref _splitingCompletedSize), SubpackageState.Spliting);
    }

    private void GetDownloadAvgSpeed() => SampleSpeed(_downloadManager.CompleteSize);

    private void GetSplitAvgSpeed() => SampleSpeed(Interlocked.Read(ref _splitingCompletedSize));

    /// <summary>Once a second, over the last three samples.</summary>
    private void SampleSpeed(long current)
    {
        _time += Time.Delta;
        if (_time <= 1.0f) return;

        var samples = _lastCompletedSizeQueue.Count;
        _avgDownloadSpeed = (current - _lastCompletedSizeQueue.Dequeue()) / samples;
        _lastCompletedSizeQueue.Enqueue(current);
        _time = 0;
    }

    private void Finish(bool success)
    {
        if (success)
        {
            if (!File.Exists(ReadyTagPath))
                FileUtil.CreateFileWithText(OuterPackage.GetWritablePath(ReadyTagVirtualPath), ReadyTag);

            // When nothing had to be split, the total was never worked out.
            var total = Math.Max(TotalSize, 1);
            Report(total, total, SubpackageState.Complete, SubpackageError.None);
            OnDownloading = null;
            _state = SubpackageState.Idle;
        }
        else
        {
            _chunkSplitTaskQueue.Clear();
            var done = _state == SubpackageState.Spliting
                ? TotalSize
                : _downloadManager.CompleteSize + _completedChunksSize;
            Report(done, TotalSize, SubpackageState.Abort, Error);
            _downloadManager.Abort();
            _state = SubpackageState.Abort;
        }

        QuorvCore.Instance.UnRegisterUpdate(_Update);
    }

    private void Report(long done, SubpackageState state) => Report(done, TotalSize, state, SubpackageError.None);

    private void Report(long done, long total, SubpackageState state, SubpackageError error) =>
        OnDownloading?.Invoke(done, total, _avgDownloadSpeed, state, error);
}
