using Lumarest.Util;

// The module registers its types in the order of this file, so they are all declared here, in that order.

[ScriptLibrary(typeof(LMSceneUtil), "LoadSceneAsyncByName", "LoadSceneAsyncByIndex", "LoadSceneAsync")]
internal static partial class Lumarest_Util_LMSceneUtilWrap;

[ScriptLibrary(typeof(ScenodeUtil), "DestroyAllChild", "DestroyAllActiveChild", "GetOrCreateChild", "Reset",
    "LocalReset", "ResetCenter", "AddTriggersListener", "PlaneGround", "RealLocalScale", "IsInView")]
internal static partial class Lumarest_Util_ScenodeUtilWrap;

[ScriptLibrary(typeof(LMStringUtil), "Uid", "ToNoBreakingSpace", "ToShort", "TryToShort", "ToInt", "TryToInt",
    "ToFloat", "TryToFloat", "ToDouble", "TryToDouble", "ToLong", "TryToLong", "ToBool", "TryToBool", "ToChar",
    "TryToChar", "ToChars", "ToBytes", "ToString", "ToDateTime", "RemoveNumber", "IsEmail", "IsChinese", "SpliceUrl",
    "Split")]
internal static partial class Lumarest_Util_LMStringUtilWrap;

[ScriptLibrary(typeof(LMScreenUtil), "GetSafeAreaTop", "GetsafeAreaBottom", "GetSafeAreaLeft", "GetSafeAreaRight",
    "SetScreenOrientation", "SetResolution", "ScreenOrientation")]
internal static partial class Lumarest_Util_LMScreenUtilWrap;

[ScriptLibrary(typeof(LMCameraUtil), "ScreenToWorldPoint", "WorldToScreenPoint", "ScreenToWorldPointY",
    "WorldToScreenPointY", "SetMuseumHitIgnore", "MuseumHit", "CameraRay", "CameraRayAll", "CameraRayAllEarthPOI",
    "GetHorizonalFOV", "ClampAngle", "AddCameraStack", "RemoveCameraStack", "InitUICameraVolume",
    "museumHitIgnoreNames", "TransitionCamera")]
internal static partial class Lumarest_Util_LMCameraUtilWrap;

[ScriptLibrary(typeof(LMQualityUtil), "SetQuality", "SetResolution", "Volume", "Resolution", "Quality")]
internal static partial class Lumarest_Util_LMQualityUtilWrap;

[ScriptLibrary(typeof(LMVolumeUtil), "GetGlobalVolume_Bloom", "GlobalVolume")]
internal static partial class Lumarest_Util_LMVolumeUtilWrap;

[ScriptLibrary(typeof(LMEventSystemUtil), "GetPointerEnterName", "GetPointerClickName", "GetPointerDragName",
    "GetPointerEnter", "GetPointerClick", "GetPointerDrag", "GetLastPointerPress", "GetCurSelect", "IsPointerEnter",
    "IsPointerPress", "IsPointerDrag", "IsPointer")]
internal static partial class Lumarest_Util_LMEventSystemUtilWrap;

[ScriptLibrary(typeof(LMLineRendererUtil), "CreatBoxColliderToLineRender")]
internal static partial class Lumarest_Util_LMLineRendererUtilWrap;

[ScriptLibrary(typeof(LMNetUtil), "NetAvailable", "IsWifi")]
internal static partial class Lumarest_Util_LMNetUtilWrap;

[ScriptClass(typeof(LMTimeUtil), "GetTimeSpan", "GetTimeSpanMilliseconds", "GetTimeSpanUtcNow", "GetTimeSpanNow",
    "GetTimeSpanUtcNowMilliseconds", "GetTimeSpanNowMilliseconds", "New")]
internal static partial class Lumarest_Util_LMTimeUtilWrap;

[ScriptLibrary(typeof(LMWebUtil), "GetUrlArg", "JoinUrl")]
internal static partial class Lumarest_Util_LMWebUtilWrap;

[ScriptLibrary(typeof(LMByteUtil), "GetHalfFloatStringByTwoByte", "GetFloatByHalfFloatString")]
internal static partial class Lumarest_Util_LMByteUtilWrap;

[ScriptLibrary(typeof(Bezier), "GetPoint", "GetFirstDerivative")]
internal static partial class Lumarest_Util_BezierWrap;

[ScriptLibrary(typeof(LMMessageUtil), "SendAppMessage")]
internal static partial class Lumarest_Util_LMMessageUtilWrap;

[ScriptClass(typeof(LMUIAdaptComponent), "useSafeArea", "useSafeArea_top", "useSafeArea_bottom", "useSafeArea_left",
    "useSafeArea_right", "top", "bottom", "left", "right")]
internal static partial class Lumarest_Util_LMUIAdaptComponentWrap;

[ScriptClass(typeof(LMUtil), "GetFileText", "Recursive", "clearRecursive", "CopyDirectory", "CopyFile",
    "AppContentPath", "DoLuaGC", "DoLuaFunc", "New", "RecursiveFiles", "RecursivePaths")]
internal static partial class Lumarest_Util_LMUtilWrap;
