using System.Collections;
using Lumarest.Core.Asset;
using Lumarest.Util;

/// <summary>The content-package manager. Main thread only.</summary>
public static partial class LMDlcManager
{
    private static readonly List<Routine> Routines = [];

    private static DlcLoader? m_dlcload;

    /// <summary>Runs the routines, on an object that survives scene loads.</summary>
    public static DlcLoader dlcloader
    {
        get
        {
            if (m_dlcload != null) return m_dlcload;
            var node = new Scenode("m_hide_dlcLoader");
            node.KeepAcrossScenes();
            return m_dlcload = node.AddComponent<DlcLoader>();
        }
    }

    /// <summary>True while a check or a download is on its way to an end.</summary>
    public static bool IsBusy => Routines.Exists(routine => !routine.IsDone);

    private static DownloadManager Downloads => DownloadManager.Instance;

    /// <summary>The text of the local configuration; empty if it cannot be read.</summary>
    public static string GetJsonCfgInfo()
    {
        try
        {
            return DownloadManager.ReadFile(ContentFolder.Configuration);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public static string GetHostJsonCfgInfo() => DownloadManager.urlJson;

    public static string Get_CVersion() => LMConst.Version;

    /// <summary>Ends every routine without a final report. What has arrived is kept for the next download.</summary>
    public static void AbortDownload()
    {
        if (m_dlcload != null)
        {
            m_dlcload.StopAllRoutines();
            EngineObject.DestroyNow(m_dlcload.Node);
        }

        Downloads.Manager.Abort();
        (Downloads.Curitem, Downloads.CurLua) = (null, null);
    }

    private static void Run(IEnumerator steps)
    {
        var started = dlcloader.StartRoutine(steps);
        Routines.RemoveAll(routine => routine.IsDone);
        Routines.Add(started);
    }

    public sealed class DlcLoader : ScenoBehaviour;
}
