using Quorv.Framework.Network;
using static Quorv.Framework.Network.HttpDownloader;

namespace Quorv.Framework.Hotfix;

/// <summary>
/// Downloads a patch in the background: it waits for a suitable network, stops on carrier data unless that is allowed,
/// retries after errors and keeps to the speed limit. It looks at its work every 3 seconds of scaled time. Nothing
/// creates it yet. Main thread only, but for the state, which the download's completion sets on a worker thread.
/// </summary>
public sealed class HotFixBackgroundDownload : ScenoBehaviour
{
    private const float CheckSeconds = 3.0f;
    private const int DownloadThreads = 2;

    private static HotFixBackgroundDownload? s_instance;

    private int state;
    private HttpDownloader? downloader;
    private HFPatchConfigData hFPatchData = new();
    private HotfixLocalConfig localConfig = new();
    private string[] serverUrls = [];
    private int retryCount = 2;
    private float updateTimer;

    public enum State { None, Init, WaitingToDownload, Downloading, WaitLocalAreaNetwork, DownloadError, Pause, Complete }

    /// <summary>Made on first use, on an object that survives scene loads.</summary>
    public static HotFixBackgroundDownload Instance => Exists(s_instance) ? s_instance : s_instance = Create();

    internal State CurrentState
    {
        get => (State)Volatile.Read(ref state);
        private set => Volatile.Write(ref state, (int)value);
    }

    /// <summary>What kind of network the device is on; the system's own answer unless a test stands in for it.</summary>
    internal Func<Reachability> Network { get; set; } = () => Application.Reachability;

    private bool OnLocalNetwork => Network() == Reachability.LocalNetwork;

    private bool OnCarrierData => Network() == Reachability.CarrierData;

    private bool IsNetworkSuitable => OnLocalNetwork || (OnCarrierData && CarrierDataAllowed);

    private bool CarrierDataAllowed => localConfig.AllowBgDownloadOnCarrierDataNetwork;

    public void Init(HFPatchConfigData HFPatchData, HotfixLocalConfig LocalConfig, string[] ServerUrls)
    {
        // Dropped, not left to run on unseen.
        downloader?.Abort();
        downloader = null;
        (hFPatchData, localConfig, serverUrls) = (HFPatchData, LocalConfig, ServerUrls);
        CurrentState = State.Init;
        retryCount = 2;
    }

    public void Run() => CurrentState = State.WaitingToDownload;

    public void StopDownload()
    {
        downloader?.Abort();
        downloader = null;
        CurrentState = State.None;
    }

    /// <summary>Keeps the downloader, which goes on from where it was when resumed.</summary>
    public void PauseDownload()
    {
        downloader?.Abort();
        CurrentState = State.Pause;
    }

    public void ResumeDownload() =>
        Interlocked.CompareExchange(ref state, (int)State.WaitingToDownload, (int)State.Pause);

    public bool IsDownloading() => CurrentState == State.Downloading;

    public bool IsPause() => CurrentState == State.Pause;

    protected override void Update()
    {
        if (CurrentState is State.None or State.Complete or State.Pause) return;

        updateTimer += Time.Delta;
        if (updateTimer < CheckSeconds) return;
        updateTimer = 0;
        Check(CurrentState);
    }

    protected override void OnApplicationQuit() => StopDownload();

    private static HotFixBackgroundDownload Create()
    {
        var node = new Scenode(nameof(HotFixBackgroundDownload));
        node.KeepAcrossScenes();
        return node.AddComponent<HotFixBackgroundDownload>();
    }

    private void Check(State current)
    {
        switch (current)
        {
            case State.WaitingToDownload when IsNetworkSuitable:
                StartDownload();
                break;
            case State.Downloading when !CarrierDataAllowed && OnCarrierData:
                Log.Error("4G Stop");
                downloader?.Abort();
                CurrentState = State.WaitLocalAreaNetwork;
                break;
            case State.WaitLocalAreaNetwork when OnLocalNetwork:
                Log.Error("WIFI Resume");
                StartDownload();
                break;
            case State.DownloadError when IsNetworkSuitable:
                Retry(downloader?.TopPriorityError ?? ErrorType.None);
                break;
        }
    }

    /// <summary>The network is tried again without end, anything else twice.</summary>
    private void Retry(ErrorType error)
    {
        switch (error)
        {
            case ErrorType.NetError:
                StartDownload();
                break;
            case ErrorType.IOException or ErrorType.Exception or ErrorType.CombineFile or ErrorType.MissingFile
                or ErrorType.HardDiskFull or ErrorType.MD5Error:
                if (retryCount <= 0)
                {
                    CurrentState = State.None;
                    break;
                }

                retryCount--;
                StartDownload();
                break;
        }
    }

    private void StartDownload()
    {
        downloader ??= new HttpDownloader(new DownloadArg(DownloadType.WholeFile)
        {
            sourceUrls = hFPatchData.GetUrls(serverUrls),
            destPath = hFPatchData.GetPatchSavePath(),
            isMultiThread = true,
            threadLimit = DownloadThreads,
            enableSpeedLimit = true,
            targetSize = hFPatchData.PatchSize,
            md5 = hFPatchData.PatchMd5,
            callback = success => CurrentState = success ? State.Complete : State.DownloadError,
        });
        SetLimitSpeed(localConfig.speedLimit * 1024L);
        CurrentState = State.Downloading;
        downloader.StartDownLoad();
    }
}
