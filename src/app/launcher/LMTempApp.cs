using System.Collections;
using LMCommon;
using Lumarest.Launcher;
using Lumarest.Util;
using Quorv.Framework.Asset;
using Vistu.SceneLoading;

/// <summary>
/// The test launcher, which stands in for the host application when there is none: each button loads the root scene
/// and then sends the bridge a mode's launch payload, as a host would. It also brings up the log viewer, once a run.
/// </summary>
public sealed class LMTempApp : ScenoBehaviour
{
    public const string RootScene = "RootScene";

    /// <summary>The hidden object that outlives the launcher's scene and runs the launches.</summary>
    public const string HolderName = "LMTempApp";

    private const int ShortSide = 720;

    /// <summary>The log viewer, which is made once a run and kept across scenes.</summary>
    public Template? debugPanel;

    private LMTempSceno? temp;
    private Scenode? obj;
    private Scenode? text;

    /// <summary>Read from the environment when the launcher starts. It holds the token: never log it.</summary>
    private TestAccount? _account;

    public void LoadSandbox() => Launch(SceneMode.Sandbox);

    public void LoadMuseum() => Launch(SceneMode.Museum);

    public void LoadTravel() => Launch(SceneMode.Travel);

    public void LoadEpochwell() => Launch(SceneMode.Epochwell);

    public void LoadSkyloom() => Launch(SceneMode.Skyloom);

    /// <summary>Null when the scene cannot be loaded, which is logged.</summary>
    public Operation? Load() => Scenes.LoadAsync(RootScene);

    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        LMScreenUtil.SetResolution(ShortSide);
        AssetBundleUtils.szAppName = LMConst.AppName;

        obj = Scenode.Find("Canvas/Panel");
        text = Scenode.Find("Image/Text");
        text?.IsActive = false;
        obj?.IsActive = true;

        temp = Scenode.Find(HolderName)?.GetComponent<LMTempSceno>() ?? CreateHolder();
        _account = ReadAccount();
    }

    private LMTempSceno CreateHolder()
    {
        var holder = new Scenode(HolderName);
        holder.KeepAcrossScenes();
        var sceno = holder.AddComponent<LMTempSceno>();

        // Kept too: the viewer serves every scene that a launch leads to, and the launcher's own again on the way back.
        if (Exists(debugPanel)) debugPanel.Instantiate().KeepAcrossScenes();
        return sceno;
    }

    private static TestAccount? ReadAccount()
    {
        try
        {
            return TestAccount.FromEnvironment();
        }
        catch (FormatException failure)
        {
            Log.Error(failure.Message);
            return null;
        }
    }

    private void Launch(SceneMode mode)
    {
        if (temp is null || _account is null)
        {
            Log.Error($"The launcher cannot launch {mode} before it has started with a test account.");
            return;
        }

        text?.IsActive = true;
        obj?.IsActive = false;
        var payload = LaunchPayload.For(mode, _account);
        if (Load() is { } loading) temp.StartRoutine(SendOnceBridged(loading, payload));
    }

    /// <summary>
    /// Waits for the root scene as well as for the bridge: on a second launch the bridge is there from the first, and a
    /// payload sent at once would start a mode that the root scene then replaces.
    /// </summary>
    private static IEnumerator SendOnceBridged(Operation loading, string payload)
    {
        while (!loading.IsDone || LMBridgeManager.instance == null) yield return null;
        LMBridgeManager.instance!.LMUBridge_LoadBusiness(payload);
    }

    /// <summary>Only runs the launcher's routines, on the hidden object, so that they outlive its scene.</summary>
    public sealed class LMTempSceno : ScenoBehaviour;
}
