[ScriptClass(typeof(Utility), "GetTransformInChildren", "AddMaterialsToEnd", "RemoveMaterialsInEnd", "GetWorldCorners",
    "RemoveMaterial", "RemoveMaterials", "GetAllLayerExcludeUI", "IsScenodeNull", "IsTransformNull", "IsObjectNull",
    "EnumToNum", "Object2String", "SetMaterialUniqueName", "GetMaterialByName", "Regex_IsMatch", "FileReadAllText",
    "FileWriteAllText", "ColorHx16ToRGBA", "RGBAToColorHx16", "New", "UI_LAYER", "UI_SCENE", "EVERYTHING_LAYER")]
internal static partial class UtilityWrap;

[ScriptClass(typeof(LuaBehaviourEx), "Create", "GetLuaSelf", "SetLuaSelf", "AddLowMemoryListener", "LuaPath",
    "luaAwake", "luaStart", "luaUpdate", "luaLateUpdate", "luaFixedUpdate", "luaOnDestroy", "luaOnDisable",
    "luaOnEnable", "luaOnAnimatorIK", "luaOnAnimatorMove", "luaOnApplicationFocus", "luaOnApplicationPause",
    "luaOnApplicationQuit", "luaOnBecameInvisible", "luaOnBecameVisible", "luaOnCollisionEnter",
    "luaOnCollisionEnter2D", "luaOnCollisionExit", "luaOnCollisionExit2D", "luaOnCollisionStay", "luaOnCollisionStay2D",
    "luaOnControllerColliderHit", "luaOnJointBreak", "luaOnJointBreak2D", "luaOnMouseDown", "luaOnMouseDrag",
    "luaOnMouseEnter", "luaOnMouseExit", "luaOnMouseOver", "luaOnMouseUp", "luaOnMouseUpAsButton",
    "luaOnParticleCollision", "luaOnParticleTrigger", "luaOnPreCull", "luaOnPreRender", "luaOnRenderImage",
    "luaOnRenderObject", "luaOnTransformChildrenChanged", "luaOnTransformParentChanged", "luaOnWillRenderObject",
    "luaOnTriggerEnter", "luaOnTriggerExit", "luaOnTriggerStay", "luaOnAnimationEvent", "LuaMethodObject", "LuaMethod",
    "LuaMethodObjectObject", "LuaMethodFloat", "LuaMethodBool", "LuaMethodInt")]
internal static partial class LuaBehaviourExWrap;

[ScriptClass(typeof(LMReqwire), "GetTimeSpan", "New")]
internal static partial class LMReqwireWrap;

[ScriptLibrary(typeof(LMDlcManager),
    "CheckOrDownloadBaseDlc", "CheckAndDownloadBaseResources", "UnZipBaseResource", "LuaInit", "InitDlc",
    "ReInitCommon", "AddDlcLuaPath", "RemoveDlcLuaPath", "GetJsonCfgInfo", "GetHostJsonCfgInfo", "Get_CVersion",
    "DownloadDlc", "DownloadLuaScript", "AbortDownload")]
internal static partial class LMDlcManagerWrap;

[ScriptClass(typeof(LMAX), "AX", "CaculateSid", "New")]
internal static partial class LMAXWrap;

[ScriptLibrary(typeof(LMRectUtil), "RelativePositionOnScreen", "OverlepsOnScreen", "RectOnScreen", "EnvelopRect",
    "EnvelopeCuboid", "OverlapsRect", "IsRectContainsRect")]
internal static partial class LMRectUtilWrap;

[ScriptClass(typeof(ContentSizeFitterEx), "OnRectSizeChanged", "widthRange", "heightRange", "relatedRectTransform",
    With = typeof(ContentSizeFitterExSteps))]
internal static partial class ContentSizeFitterExWrap;

/// <summary>Scripts call the resize step by the name of the engine's callback.</summary>
internal static class ContentSizeFitterExSteps
{
    public static void OnRectSizeChanged(ContentSizeFitterEx fitter) => fitter.OnRectTransformDimensionsChange();
}

[ScriptClass(typeof(ToggleGroupEx), "ResetToggles", "FindAllToggles", "IsLastToggle", "isSingle", "allowSwitchOff")]
internal static partial class ToggleGroupExWrap;

[ScriptClass(typeof(VectorUtil), "Vector3Normalize", "Vector2Normalize")]
internal static partial class VectorUtilWrap;
