using Quorv.Core;
using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Network;

// Workers only mark their task as finished. Everything that follows from that happens here, ten times a second.
public sealed partial class HttpDownloadManager
{
    private const float TickSeconds = 0.1f;

    // So many network failures in a row are taken to mean that the network is at fault.
    private const int MostFailures = 3;

    private readonly List<TaskExecuter> _tempCallbackList = [];
    private bool _isRegisterUpdate;
    private float _timer = TickSeconds;

    /// <summary>Whether normal downloads start with the speed limit on.</summary>
    private bool IsSpeedLimited { get; }

    private bool IsIdle => _toDownloadQueue.Count == 0 && _downloading.Count == 0;

    private void RegisterUpdate()
    {
        if (_isRegisterUpdate) return;
        (_isRegisterUpdate, _timer) = (true, TickSeconds);
        QuorvCore.Instance.RegisterUpdate(Update);
    }

    private void UnRegisterUpdate()
    {
        _isRegisterUpdate = false;
        QuorvCore.Instance.UnRegisterUpdate(Update);
    }

    private void Update()
    {
        _timer += Time.Delta;
        if (_timer < TickSeconds) return;
        _timer = 0;

        // Or the progress would reach 1 early and stand still, which callers take for a stall.
        foreach (var task in _downloading) RealNeedDownloadSize += task.TakeWaste();

        CheckCompletion();
        StartNext();
    }

    private void CheckCompletion()
    {
        _tempCallbackList.Clear();
        for (var i = _downloading.Count - 1; i >= 0; i--)
        {
            if (_downloading[i] is not { State: TaskExecuter.TaskState.Finish } task) continue;
            Retire(task);
            if (task.IsSuccess)
            {
                _tempCallbackList.Add(task);
                Requeue(_failList);
                continue;
            }

            _failList.Add(task);
            if (task.Error == ErrorType.NetError && Application.Reachability != Reachability.None)
            {
                _tempCallbackList.Add(task);
                if (_failList.Count < Math.Min(ThreadLimit, MostFailures) && !IsIdle) continue;
            }

            _retryList.AddRange(_failList);
            _tempCallbackList.AddRange(_failList);
            _failList.Clear();
        }

        foreach (var task in _tempCallbackList) task.Report();
        _tempCallbackList.Clear();

        // Copied first: a subscriber may ask again, and so supersede another.
        TaskExecuter[] superseded = [.. _superseded];
        _superseded.Clear();
        foreach (var task in superseded) task.ReportSuperseded();
    }

    private void StartNext()
    {
        if (IsIdle)
        {
            (IsDone, _curState) = (true, State.None);
            UnRegisterUpdate();
        }

        if (_toDownloadQueue.Min is not { } next) return;
        var hasRoom = next.IsNormal
            ? _curState == State.Running && ThreadCount < ThreadLimit
            : ThreadCount + next.ThreadCost <= MostThreads;

        if (hasRoom && !next.IsStopping)
        {
            _toDownloadDict.Remove(next.DestPath);
            _toDownloadQueue.Remove(next);
            _downloading.Add(next);
            next.Start(IsSpeedLimited);
        }
        else if (_curState == State.Abort && _downloading.Count == 0 && next.IsNormal)
        {
            UnRegisterUpdate();
        }
    }
}
