using Lumarest.Util;

namespace LMCommon;

/// <summary>Passes the host's messages on to the functions of the script table of the same name.</summary>
public class LMBridgeManager : ScenoBehaviour
{
    /// <summary>The scene object that the host addresses.</summary>
    public const string ObjectName = "VistuBridge";

    public static LMBridgeManager? instance;

    [HostMessage]
    public void LMVistuWIllAppear() => DoLuaFunc(nameof(LMVistuWIllAppear));

    [HostMessage]
    public void LMVistuDidAppear() => DoLuaFunc(nameof(LMVistuDidAppear));

    [HostMessage]
    public void LMVistuWillDisappear() => DoLuaFunc(nameof(LMVistuWillDisappear));

    [HostMessage]
    public void LMVistuDidDisappear() => DoLuaFunc(nameof(LMVistuDidDisappear));

    [HostMessage]
    public void LMUBridge_StartDLC() => DoLuaFunc(nameof(LMUBridge_StartDLC));

    [HostMessage]
    public void BackApp() => DoLuaFunc(nameof(BackApp));

    [HostMessage]
    public void LMUBridge_Init(string json) => DoLuaFunc(nameof(LMUBridge_Init), json);

    /// <summary>The launch payload: the one message whose script function has another name.</summary>
    [HostMessage]
    public virtual void LMUBridge_LoadBusiness(string json) => DoLuaFunc("LoadBusiness", json);

    [HostMessage]
    public virtual void LMUBridge_CallLuaFunction(string json) => DoLuaFunc(nameof(LMUBridge_CallLuaFunction), json);

    protected override void Awake()
    {
        instance = this;
        Node.GetOrCreateComponent<LMTimelineManager>();
        Node.KeepAcrossScenes();
    }

    private static void DoLuaFunc(string name) => LMUtil.DoLuaFunc($"LMBridgeManager.{name}");

    private static void DoLuaFunc(string name, string text) => LMUtil.DoLuaFunc($"LMBridgeManager.{name}", text);
}
