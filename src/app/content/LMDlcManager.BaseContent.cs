using System.Collections;
using Lumarest.Core.Asset;
using Lumarest.Util;
using Vistu.Web;

// What start-up needs before any script can run: the common package and the script package.
public static partial class LMDlcManager
{
    private const string CommonPackage = "Common";
    private const int UsualTimeout = 15, FirstRunTimeout = 3;

    /// <summary>Brings the base content up to date, having unpacked it from the application on a first run.</summary>
    /// <param name="downloadBaseComplete">
    /// Called, perhaps more than once, when the scripts can be started. It is not called if they could not be updated,
    /// nor if the server has another major version: then the bridge is created and "startUpdate" takes over.
    /// </param>
    public static void CheckAndDownloadBaseResources(Action? downloadBaseComplete)
    {
        var isFirstRun = !ContentFolder.HasBaseContent;
        Downloads.timeout = isFirstRun ? FirstRunTimeout : UsualTimeout;
        Run(isFirstRun ? UnZipBaseResource(downloadBaseComplete) : DownloadBaseResources(downloadBaseComplete));
    }

    /// <summary>
    /// Before the first frame of a start that begins at the start scene: sends the request for the server's
    /// configuration that <see cref="CheckAndDownloadBaseResources"/> will make, unless it will first unpack the
    /// first-run archive, whose configuration may name another server.
    /// </summary>
    public static void RequestServerConfigurationEarly()
    {
        if (!ContentFolder.HasBaseContent) return;
        Downloads.timeout = UsualTimeout;
        Downloads.RequestServerConfigurationEarly();
    }

    /// <inheritdoc cref="CheckAndDownloadBaseResources"/>
    public static void CheckOrDownloadBaseDlc(Action? readyBaseComplete) =>
        CheckAndDownloadBaseResources(readyBaseComplete);

    /// <summary>A routine that makes the data folder anew from the first-run archive, and then updates it.</summary>
    public static IEnumerator UnZipBaseResource(Action? downloadBaseComplete)
    {
        yield return UnpackFirstRunArchive();
        if (!File.Exists(ContentFolder.UnpackingMark)) yield return DownloadBaseResources(downloadBaseComplete);
    }

    public static IEnumerator DownloadBaseResources(Action? downloadBaseComplete)
    {
        if (ScriptFolder.HasLeftovers)
        {
            using var unpacker = new Unpacker();
            while (!unpacker.TryTakeTurn()) yield return null;
            ContentFolder.Try("clear up the scripts", ScriptFolder.Recover);
        }

        yield return Downloads.LocadUrlJson(
            (major, localJson, urlJson) =>
            {
                if (major == DlcRoot.MajorOf(LMConst.Version))
                {
                    UpdateBaseContent(downloadBaseComplete);
                    return;
                }

                LMAppStart.StartScriptsAndBridge();
                LMUtil.DoLuaFunc("startUpdate", localJson, urlJson);
            },
            // Unless their update fails, the scripts start once it has answered, in a state that can be made meanwhile.
            meanwhile: PrepareScripts);
    }

    private static IEnumerator UnpackFirstRunArchive()
    {
        using var unpacker = new Unpacker();
        while (!unpacker.TryTakeTurn()) yield return null;
        ContentFolder.BeginAnew();

        using var request = WebRequest.Get(LMConst.StreamingAssetsRoot + LMConst.FirstPacketName);
        yield return request.Send();
        if (request.Error is not null)
        {
            Log.Error($"Cannot read {request.Url}: {request.Error}");
            yield break;
        }

        var archive = LMConst.DataPath + LMConst.FirstPacketName;
        File.WriteAllBytes(archive, request.Handler.Bytes);
        unpacker.Start(archive, LMConst.DataPath);
        while (unpacker.IsWorking) yield return null;
        if (!unpacker.HasSucceeded)
        {
            Log.Error($"{request.Url} did not unpack completely.");
            yield break;
        }

        File.Delete(ContentFolder.UnpackingMark);
        Log.Info("Unzip success");
    }

    private static void UpdateBaseContent(Action? downloadBaseComplete)
    {
        // Content that is all scripts has no common package.
        if (DlcRoot.Parse(DownloadManager.urlJson).FindPackage(CommonPackage) is null) UpdateScripts();
        else DownloadDlc(CommonPackage, OnCommonReport);

        void OnCommonReport(bool isDone, double progress)
        {
            if (isDone) UpdateScripts();
        }

        void UpdateScripts() => DownloadLuaScript((_, _, isUnpacked) =>
        {
            if (isUnpacked) downloadBaseComplete?.Invoke();
        });
    }
}
