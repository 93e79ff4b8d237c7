using Lumarest.Util;
using Quorv.Framework.Lua;

// Starting the script host.
public static partial class LMDlcManager
{
    private static readonly string[] FrameworkPatterns =
        ["vexlua/Lua/?.lua", "quorv/Framework/?.lua", "quorv/Thrift/?.lua", "quorv/Utils/?.lua"];

    private static readonly string[] ProjectPatterns = ["?.lua", "Base/?.lua", "Common/?.lua"];

    private static bool s_isRestartPending;

    /// <summary>
    /// Starts the script host and runs the bridge script. An earlier state is disposed first, even one that failed to
    /// start, and the search patterns of content packages go with it. When a script asks, this happens once it has
    /// returned.
    /// </summary>
    public static void LuaInit()
    {
        if (LuaScriptMgr.Instance.lua is not { IsRunning: true })
        {
            StartScripts(LuaScriptMgr.Instance);
        }
        else if (!s_isRestartPending)
        {
            s_isRestartPending = true;
            MainThread.Post(RestartForScript);
        }
    }

    /// <summary>Makes the script host's state ahead of <see cref="LuaInit"/>, which takes it over.</summary>
    private static void PrepareScripts()
    {
        try
        {
            LuaScriptMgr.Instance.Prepare();
        }
        catch (Exception)
        {
            // LuaInit makes the state again, and meets and reports the failure where it always has.
        }
    }

    // It counts as pending until it is through, so a script that asks again on its way out or in cannot start a loop.
    private static void RestartForScript()
    {
        Guard.Run(StartScripts, LuaScriptMgr.Instance);
        s_isRestartPending = false;
    }

    private static void StartScripts(LuaScriptMgr host)
    {
        host.DisposeLua();
        host.initLuaLoader();
        foreach (var pattern in FrameworkPatterns) host.AddToLuaSearchPath(LMConst.DataPath + pattern);
        host.Init();
        foreach (var pattern in ProjectPatterns) host.AddToLuaSearchPath(LMConst.LuaProjectPath + pattern);
        host.AddFrameworkLuaInitLoader();
        host.Start();
        host.DoFile("Manager/LMBridgeManager.lua");
    }
}
