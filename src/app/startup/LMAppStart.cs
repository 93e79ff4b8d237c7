using System.Collections;
using LMCommon;
using Lumarest.Util;
using Quorv;
using Quorv.Framework;
using Quorv.Framework.Asset;

/// <summary>
/// The start scene's component: it has the base content updated, and then brings up the scripts, the framework and the
/// host bridge.
/// </summary>
public sealed class LMAppStart : ScenoBehaviour
{
    private const int ShortSide = 720;

    private static LMAppStart? s_preparing;

    /// <summary>True while there is no bridge yet but one is to be expected; false once start-up has failed.</summary>
    public static bool IsUnderWay =>
        LMBridgeManager.instance == null && (s_preparing is { IsRunning: true } || LMDlcManager.IsBusy);

    /// <summary>Does nothing once the bridge exists. An error in a script leaves the system without one.</summary>
    public void InitBridge()
    {
        if (LMBridgeManager.instance == null) StartScriptsAndBridge();
    }

    internal static void StartScriptsAndBridge()
    {
        LMDlcManager.LuaInit();
        QuorvFramework.Start();
        if (LMBridgeManager.instance == null) new Scenode(LMBridgeManager.ObjectName).AddComponent<LMBridgeManager>();
    }

    protected override void Awake() => s_preparing = this;

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        SettingManager.Get<QuorvSetting>().luaEncrypt = LuaEncrypt.Bytecode;
        LMScreenUtil.SetResolution(ShortSide);
        Screen.KeepAwake = true;
        yield return Wait.EndOfFrame;

        AssetBundleUtils.szAppName = LMConst.AppName;
        s_preparing = null;
        if (LMBridgeManager.instance == null) LMDlcManager.CheckAndDownloadBaseResources(InitBridge);
    }
}
