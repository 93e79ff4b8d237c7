using Quorv.Core.FileSystem;
using Quorv.Framework.Lua;

[ScriptLibrary(typeof(VFileSystem), "OpenFile", "ReadAllBytes", "ReadAllLines", "ReadAllText", "GetABReadRealPath",
    "Exists", "ExistsFile", "ExistsDirectory", "CreateDirectory", "CreateParentDirectory", "GetRealPath",
    "GetVirtualPath", "GetBuildinSettingPath", "GetQuorvSettingPath", "GetRealQuorvSettingPath", "MoveFileOnNextLanch")]
internal static partial class Quorv_Core_FileSystem_VFileSystemWrap;

[ScriptClass(typeof(LuaEventBridge), "SendToLuaEvent", "SetStringEventHandler", "SetIntEventHandler", "Instance")]
internal static partial class Quorv_Framework_Lua_LuaEventBridgeWrap;
