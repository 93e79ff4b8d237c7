using Lumarest.Util;
using Quorv.Framework.Asset;
using Quorv.Framework.Lua;

// Putting a downloaded package to use.
public static partial class LMDlcManager
{
    /// <summary>Makes a package's assets and scripts available. The common package must come first.</summary>
    public static void InitDlc(string dlcName, bool isCommon = false)
    {
        AssetManager.BeforeInit(dlcName);
        if (isCommon) AssetManager.Init();
        else AssetManager.InitEx();
        AssetManager.AfterInit();
        AddDlcLuaPath(dlcName);
    }

    /// <summary>Unloads all bundles, keeping what was loaded from them, and begins the catalog anew.</summary>
    public static void ReInitCommon(string common)
    {
        AssetManager.BeforeInit(common);
        AssetManager.UnloadBundleAndReInit();
        AssetManager.AfterInit();
    }

    public static void AddDlcLuaPath(string dlcName) => LuaScriptMgr.Instance.AddDlcLuaSearchPath(PatternOf(dlcName));

    public static void RemoveDlcLuaPath(string dlcName) =>
        LuaScriptMgr.Instance.RemoveDlcLuaSearchPath(PatternOf(dlcName));

    private static string PatternOf(string dlcName) => $"{LMConst.LuaProjectPath}{dlcName}/?.lua";
}
