namespace Quorv.Framework.Hotfix;

/// <summary>The device's own settings of patch updates. Nothing reads it yet.</summary>
public sealed class HotfixLocalConfig
{
    public List<string> serverUrls = [];
    public string channelId = "";
    public string ver = "";
    public bool openHotfix;
    public bool autoBackgroundDownload;
    public bool AllowBgDownloadOnCarrierDataNetwork;

    /// <summary>Kilobytes a second.</summary>
    public int speedLimit;

    public int urlRefreshParam;
    public HotfixTestMode TestMode;

    public enum HotfixTestMode { Default, Testing, OnlyNormal }
}
