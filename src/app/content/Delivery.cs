using Quorv.Framework.Network;
using static Quorv.Framework.Network.HttpDownloader;

namespace Lumarest.Core.Asset;

/// <summary>Files to fetch, in the parallel lists that <see cref="HttpDownloadManager"/> takes.</summary>
public sealed record DownloadFiles(
    List<IReadOnlyList<string>> Urls, List<string> Destinations, List<long> Sizes, List<string> Md5s)
{
    public DownloadFiles() : this([], [], [], []) { }

    /// <summary>The package has a file that must not or cannot be fetched, so it will never be complete.</summary>
    public bool IsRefused { get; set; }
}

/// <summary>
/// What has become of the files of one request. The download manager is shared by all requests, so its own state does
/// not tell: it may be done with a file missing, or still busy with those of another package.
/// </summary>
public sealed class Delivery
{
    private readonly HttpDownloadManager _manager;
    private readonly HashSet<string> _heard = [];
    private int _awaited;
    private bool _hasFailed;
    private (double Progress, long Received, int Awaited) _lastSeen;
    private double _lastMovedAt = Time.Elapsed;

    /// <summary>Starts the downloads. The callback hears of each file once.</summary>
    internal Delivery(HttpDownloadManager manager, DownloadFiles files, Func<string, ErrorType, bool>? callback)
    {
        (_manager, Files, _awaited, _hasFailed) = (manager, files, files.Urls.Count, files.IsRefused);
        if (_awaited == 0)
        {
            manager.IsDone = true;
            return;
        }

        manager.Download(files.Urls, files.Sizes, files.Md5s, files.Destinations, (name, error) =>
        {
            _awaited--;
            _heard.Add(name);
            _hasFailed |= error != ErrorType.None;
            callback?.Invoke(name, error);
            return true;
        });
        manager.Start();
    }

    public DownloadFiles Files { get; }

    /// <summary>Every file is in place.</summary>
    public bool IsComplete => _awaited == 0 && !_hasFailed;

    /// <summary>Nothing more will arrive. The manager may try a file again that has failed.</summary>
    public bool IsOver => IsComplete || (_awaited == 0 && _manager.IsDone);

    /// <summary>Where each file stands that has not been heard of, in a few words.</summary>
    public string Describe() => string.Join("; ", Files.Destinations
        .Where(destination => !_heard.Contains(Path.GetFileName(destination)))
        .Select(destination => $"'{Path.GetFileName(destination)}' {_manager.Describe(destination)}"));

    /// <summary>
    /// To be asked every frame. Files that are found in place, or whose size is not known, are headway that the
    /// progress figure does not show.
    /// </summary>
    public bool HasStoodStillFor(int seconds)
    {
        var seen = (_manager.Progress, _manager.DownloadingTaskReceived, _awaited);
        if (seen != _lastSeen) (_lastSeen, _lastMovedAt) = (seen, Time.Elapsed);
        return Time.Elapsed - _lastMovedAt > seconds;
    }
}
