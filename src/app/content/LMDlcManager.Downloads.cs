using System.Collections;
using Lumarest.Core.Asset;
using static Quorv.Framework.Network.HttpDownloader;

// The routines that fetch a package. Their "json" is not used: they go by the configurations of the download manager.
public static partial class LMDlcManager
{
    private static double Progress => Downloads.Manager.Progress;

    /// <summary>Brings a content package up to date. It is recorded only if every file has arrived.</summary>
    /// <param name="callback">Gets (false, progress) every frame, and (true, progress) however it has ended.</param>
    public static void DownloadDlc(string dlc, Action<bool, double>? callback) =>
        DownloadDlc(GetJsonCfgInfo(), dlc, callback);

    /// <inheritdoc cref="DownloadDlc(string, Action{bool, double})"/>
    public static void DownloadDlc(string? json, string dlc, Action<bool, double>? callback) =>
        Run(CoDownloadDlc(json, dlc, callback));

    /// <summary>Brings the script package up to date. Without a local configuration it does nothing at all.</summary>
    /// <param name="callback">
    /// Gets (false, progress, unpacked) every frame and (true, progress, unpacked) once at the end, also after a failed
    /// or stalled download, which leaves unpacked false.
    /// </param>
    public static void DownloadLuaScript(Action<bool, double, bool>? callback)
    {
        if (GetJsonCfgInfo() is not "" and var json) DownloadLuaScript(json, callback);
    }

    public static void DownloadLuaScript(string? json, Action<bool, double, bool>? callback) =>
        Run(CoDownloadLuaScript(json, callback));

    public static IEnumerator CoDownloadDlc(string? json, string dlc, Action<bool, double>? callback)
    {
        var delivery = Downloads.BeginLoading(json, dlc, LogFailure);
        var package = Downloads.Curitem;
        yield return Follow(delivery, "下载dlc资源超时", () => callback?.Invoke(false, Progress));

        Downloads.Record(package: delivery.IsComplete ? package : null);
        callback?.Invoke(true, Progress);
    }

    public static IEnumerator CoDownloadLuaScript(string? json, Action<bool, double, bool>? callback)
    {
        var delivery = Downloads.BeginLoadingLuaScprit(json, LogFailure);
        var scripts = Downloads.CurLua;
        var isUnpacked = delivery.IsComplete;
        yield return Follow(delivery, "下载lua脚本超时", Report);

        // A package that failed or stalled leaves the scripts as they are, and is not recorded.
        if (delivery is { IsComplete: true, Files.Destinations: [var archive] })
        {
            using (var unpacker = new Unpacker())
            {
                yield return ReportWhile(() => !unpacker.TryTakeTurn(), Report);
                if (ContentFolder.Try("clear up the scripts", ScriptFolder.Recover))
                    unpacker.Start(archive, ScriptFolder.Incoming);
                yield return ReportWhile(() => unpacker.IsWorking, Report);
                isUnpacked = InstallScripts(scripts!, archive, unpacker);
            }

            Report();
        }

        yield return Wait.EndOfFrame;
        Downloads.Record(scripts: isUnpacked ? scripts : null);
        callback?.Invoke(true, Progress, isUnpacked);

        void Report() => callback?.Invoke(false, Progress, isUnpacked);
    }

    private static bool InstallScripts(LuaItem scripts, string archive, Unpacker unpacker)
    {
        if (!unpacker.HasSucceeded)
        {
            Log.Error($"The script package '{archive}' did not unpack completely.");
            return false;
        }

        return ContentFolder.Try("replace the scripts", () =>
        {
            new UnfinishedUpdates().Note(scripts);
            ScriptFolder.TakeIncoming();
            Log.Info($"path=>{archive}");
            Log.Info($"outPath=>{ScriptFolder.Current}");
        });
    }

    /// <summary>Reports every frame until the delivery is over, or has stalled and been aborted.</summary>
    private static IEnumerator Follow(Delivery delivery, string stallMessage, Action report)
    {
        yield return ReportWhile(() => !delivery.IsOver && !delivery.HasStoodStillFor(Downloads.timeout), report);
        if (delivery.IsOver) yield break;

        Log.Info(stallMessage);
        Log.Warning($"Nothing arrived for {Downloads.timeout} s: {delivery.Describe()}. The thread pool had "
            + $"{ThreadPool.ThreadCount} threads and {ThreadPool.PendingWorkItemCount} work items waiting.");
        Downloads.Manager.Abort();
    }

    private static IEnumerator ReportWhile(Func<bool> condition, Action report)
    {
        while (condition())
        {
            yield return null;
            report();
        }
    }

    private static bool LogFailure(string name, ErrorType error)
    {
        if (error != ErrorType.None) Log.Error($"BeginLoading error{error}");
        return true;
    }
}
