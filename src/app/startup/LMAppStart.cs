using System.Collections;
using LMCommon;
using Quorv;
using Quorv.Framework;

/// <summary>The start scene's component: it brings up the scripts, the framework and the host bridge.</summary>
public sealed class LMAppStart : ScenoBehaviour
{
    /// <summary>Does nothing once the bridge exists. An error in a script leaves the system without one.</summary>
    public void InitBridge()
    {
        if (LMBridgeManager.instance != null) return;

        LMDlcManager.LuaInit();
        QuorvFramework.Start();
        new Scenode(LMBridgeManager.ObjectName).AddComponent<LMBridgeManager>();
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        SettingManager.Get<QuorvSetting>().luaEncrypt = LuaEncrypt.Bytecode;
        Screen.KeepAwake = true;
        yield return Wait.EndOfFrame;
        InitBridge();
    }
}
