using Quorv.Core.FileSystem;
using Quorv.Framework.Asset;
using Quorv.Framework.Lua;

[ScriptLibrary(typeof(VFileSystem), "OpenFile", "ReadAllBytes", "ReadAllLines", "ReadAllText", "GetABReadRealPath",
    "Exists", "ExistsFile", "ExistsDirectory", "CreateDirectory", "CreateParentDirectory", "GetRealPath",
    "GetVirtualPath", "GetBuildinSettingPath", "GetQuorvSettingPath", "GetRealQuorvSettingPath", "MoveFileOnNextLanch")]
internal static partial class Quorv_Core_FileSystem_VFileSystemWrap;

[ScriptLibrary(typeof(AssetManager), "Init", "GetAsset", "GetAssetAsync", "GetAssetAsyncUrgent", "UnuseAsset",
    "LoadAsset", "LoadAssetAsync", "LoadAssetUrgent", "LoadScene", "LoadSceneAsync", "UnloadSceneAsync", "UnloadAsset",
    "UnloadAll", "UnloadBundleAndReInit", "Dump", "DownloadSubpackageBundles", "DownloadSubpackageInBackground",
    "IsSubpackageReady", "BeforeInit", "AfterInit", "InitEx", "IsObservingAsset", "OnLoadEvent", "LoadAssetHandler")]
internal static partial class Quorv_Framework_Asset_AssetManagerWrap;

[ScriptClass(typeof(BundleAssetRef), "Retain", "Release", "New",
    "RefCount", "AssetObject", "AssetName", "AssetPath", "BundleRef", "BundleName")]
internal static partial class Quorv_Framework_Asset_BundleAssetRefWrap;

[ScriptClass(typeof(ResourceAssetRef), "Retain", "Release", "New", "AssetObject", "AssetName", "AssetPath", "RefCount")]
internal static partial class Quorv_Framework_Asset_ResourceAssetRefWrap;

[ScriptClass(typeof(AtlasAssetHelper), "LoadAtlasSprite", "Release", "New")]
internal static partial class Quorv_Framework_Asset_AtlasAssetHelperWrap;

[ScriptClass(typeof(LuaEventBridge), "SendToLuaEvent", "SetStringEventHandler", "SetIntEventHandler", "Instance")]
internal static partial class Quorv_Framework_Lua_LuaEventBridgeWrap;
