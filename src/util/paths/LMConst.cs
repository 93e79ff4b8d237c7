namespace Lumarest.Util;

/// <summary>The names of the application's folders and files. Every path ends in "/".</summary>
public static class LMConst
{
    public const string AppName = "3droot";
    public const string LuaTempDir = "luaproject/";
    public const string FirstPacketName = "embedded_bundles.zip";
    public const string JsonCfgName = "config_android.json";

    /// <summary>Content whose version has another major number needs another build of the application.</summary>
    public const string Version = "3.0.0";

    /// <summary>The data folder, which holds all downloaded content.</summary>
    public static string DataPath => $"{Application.PersistentDataPath}/{AppName}/";

    public static string DeployRoot => DataPath;

    public static string LuaProjectPath => DataPath + LuaTempDir;

    public static string StreamingAssetsRoot => $"{Application.StreamingAssetsPath}/";

    public static string AssetRoot => $"{Application.DataPath}/";
}
