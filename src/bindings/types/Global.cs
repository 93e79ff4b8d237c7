// The global module registers its types in the order of this file, so they are all declared here, in that order.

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

[ScriptClass(typeof(LMReqwire), "SetConnectionPerServer", "RequestTimeout", "GetTimeSpan", "New")]
internal static partial class LMReqwireWrap;

[ScriptEnum(typeof(LMScene))]
internal static partial class LMSceneWrap;

[ScriptClass(typeof(LMFileManager), "LoadFile_Bytes", "LoadFile_AB", "LoadFile_Scene", "LoadFile_Info", "LoadFile_2D",
    "LoadFile_Sample2D", "LoadFile_AudioClip", "LoadFile_SampleStreamAudioClip", "LoadFile_StreamAudioClip",
    "AudioClipToByte", "LoadFile_Wav", "LoadSampleFile", "CheckOrCreateFolderPath", "New")]
internal static partial class LMFileManagerWrap;

[ScriptLibrary(typeof(LMTweenerUtil), "ValueTo", "Vector2To", "Vector3To", "RectTo", "ColorTo", "DelayValueTo",
    "DelayVector2To", "DelayVector3To", "DelayRectTo", "DelayColorTo", "DoKillDelay", "DoKill", "TweenViaChild",
    "DOLocalMove", "DOLocalMoveX", "DOLocalMoveY", "DOLocalMoveZ", "DOMove", "DOMoveX", "DOMoveY", "DOMoveZ", "DOScale",
    "DOScaleX", "DOScaleY", "DOScaleZ", "DOAnchorPos", "DOAnchorPosX", "DOAnchorPosY", "tweenSceno")]
internal static partial class LMTweenerUtilWrap;

[ScriptLibrary(typeof(LMRectUtil), "RelativePositionOnScreen", "OverlepsOnScreen", "RectOnScreen", "EnvelopRect",
    "EnvelopeCuboid", "OverlapsRect", "IsRectContainsRect")]
internal static partial class LMRectUtilWrap;

[ScriptClass(typeof(LMCamera), "Pan", "Pinch", "DoubleTouchPan", "Reset", "ChangeView", "ExtraZoom", "ExtraRotate",
    "GoDefaultPoint", "GoToPoint", "GoToTarget", "SetWebPlatform", "SetCamData", "SetPosProcessLayer", "PlayPath",
    "target", "rotateSpeed", "rotateLerpTime", "moveSpeed", "moveLerpTime", "zoomSpeed", "zoomLerpTime",
    "disMoveSpeedScale", "disZoomSpeedScale", "disRotSpeedScale", "distance", "min_angle_y", "max_angle_y",
    "min_angle_x", "max_angle_x", "min_distance", "max_distance", "isCanMove", "follow", "person", "Cam",
    "DistanceScale")]
internal static partial class LMCameraWrap;

[ScriptClass(typeof(KanvoRoot), "Instance", "UICamera", "Canvas", "CanvasScaler", "DesignAspectRatio",
    "ScreenAspectRatio", "ScaleFactor", "SafeWidth")]
internal static partial class KanvoRootWrap;

[ScriptLibrary(typeof(LMDlcManager),
    "CheckOrDownloadBaseDlc", "CheckAndDownloadBaseResources", "UnZipBaseResource", "LuaInit", "InitDlc",
    "ReInitCommon", "AddDlcLuaPath", "RemoveDlcLuaPath", "GetJsonCfgInfo", "GetHostJsonCfgInfo", "Get_CVersion",
    "DownloadDlc", "DownloadLuaScript", "AbortDownload")]
internal static partial class LMDlcManagerWrap;

[ScriptClass(typeof(CameraController), "SetPlayerTarget", "SetCameraRotate", "SetCameraUpAndDown", "SetCameraOffset",
    "GetForward", "GetRight", "GetRotate", "SetCamera", "RemoveCamera", "GetCamera", "Reset", "OnPinch",
    "SetNPCDialog", "OnPlotEnd", "isFollowTarget", "xRotateSpeed", "yRotateSpeed", "yAngleMin", "yAngleMax",
    "zoomTime", "zoomMin", "zoomBackMin", "zoomMax", "offsetMax", "offsetMin")]
internal static partial class CameraControllerWrap;

[ScriptClass(typeof(LMAX), "AX", "CaculateSid", "New")]
internal static partial class LMAXWrap;

[ScriptClass(typeof(LMFingraManager), "SetCustomFinger", "ClearFingerGuetures", "AllPointCloudGestureTemplates")]
internal static partial class LMFingraManagerWrap;

[ScriptClass(typeof(LMTapvex), "SubscribeEvent", "GetLuaSelf", "SetLuaSelf", "UnsubscribeEvent")]
internal static partial class LMTapvexWrap;

[ScriptClass(typeof(LMJoystick), "SubscribeEvent", "GetLuaSelf", "SetLuaSelf", "UnsubscribeEvent")]
internal static partial class LMJoystickWrap;

[ScriptClass(typeof(LMDoor), "AutoOpen", "AutoClose", "OpenByHandle", "CloseByHandle", "auto", "axis", "handle",
    "duration")]
internal static partial class LMDoorWrap;

[ScriptClass(typeof(LMLookAt), "target")]
internal static partial class LMLookAtWrap;

[ScriptClass(typeof(LMSelfRotation), "space", "rotateSpeed")]
internal static partial class LMSelfRotationWrap;

[ScriptClass(typeof(LMWorldRotation), "rotateSpeed")]
internal static partial class LMWorldRotationWrap;

[ScriptClass(typeof(LMTweener), "OnAwake", "OnStart", "PlayForward", "PlayForwardDelay", "PlayReverse",
    "PlayReverseDelay", "SetAlpha", "Stop", "Pause", "Play", "isEditorDisabled", "style", "ease", "delay", "duration",
    "IsStartRun", "IsEableRun", "IsResetWhenDisable", "onFinished", "onDelayFinished", "TweenDelayFinishedHandle",
    "TweenCompleteHandle")]
internal static partial class LMTweenerWrap;

[ScriptClass(typeof(LMDownloadTexture), "DownTexture", "url")]
internal static partial class LMDownloadTextureWrap;

[ScriptClass(typeof(WebView), "Load", "Reload", "GoBack", "Stop", "Show", "Hide", "Close", "Url", "IsLoading",
    "IsShown", "CanGoBack", "MessageSchemes", "OnPageStarted", "OnPageFinished", "OnPageErrorReceived",
    "OnPageProgressChanged", "OnMessageReceived", "OnShouldClose", "OnOrientationChanged", "OnKeyCodeReceived")]
internal static partial class WebViewWrap;

[ScriptEnum(typeof(WebViewTransitionEdge))]
internal static partial class WebViewTransitionEdgeWrap;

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

[ScriptClass(typeof(WebImage), "Load", "CachePath", "CacheFolder", "Url", "IsDone")]
internal static partial class WebImageWrap;

[ScriptClass(typeof(CCameraCtrl), "Init", "SetBehaviorType", "LateUpdate", "SetTarget", "CameraConfig", "SetCameraAttr",
    "GetForward", "GetRight", "GetRotate", "SetCameraOffset", "SetCameraZoom", "CalCollider", "SetCameraRotate",
    "SetCameraUpAndDown", "Follow", "Focus", "UnFocus", "CameraAutoRotate", "SubscribeTouchSwipeEvent",
    "UnsubscribeTouchSwipeEvent", "trans_mr", With = typeof(CCameraCtrlSteps))]
internal static partial class CCameraCtrlWrap;

/// <summary>Scripts call the late step by the name of the engine's callback, which is not public.</summary>
internal static class CCameraCtrlSteps
{
    public static void LateUpdate(CCameraCtrl rig) => rig.FollowAndCollide();
}

[ScriptClass(typeof(VectorUtil), "Vector3Normalize", "Vector2Normalize")]
internal static partial class VectorUtilWrap;

[ScriptClass(typeof(CPlayerCtrl), "Start", "Update", "SetCamCtrl", "SetBehaviourType", "SetRunAniMag", "GetFloat",
    "SetMagnitude", "SetVertical", "Stop", "GradientStop", "PrepareNav", "StartNavigation", "Navigating",
    "StopNavigation", "NavEnd", With = typeof(CPlayerCtrlSteps))]
internal static partial class CPlayerCtrlWrap;

/// <summary>Scripts call the start and frame steps by the names of the engine's callbacks.</summary>
internal static class CPlayerCtrlSteps
{
    public static void Start(CPlayerCtrl player) => player.FindParts();

    public static void Update(CPlayerCtrl player) => player.Step();
}

[ScriptClass(typeof(LMInput), "Start", "Update", "Pan", "Pinch", "DoubleTouchPan", "ThirdTouchPan", "Click", "Reset",
    "TouchDown", "TouchUp", "TouchStationary", "pinchSpeed", "panSpeed", "doubleTouchPanSpeed", "thirdTouchPanSpeed",
    "angleBound", "thresholdValue", "lmInteractionType", "touchStatus", "IsUI", With = typeof(LMInputSteps))]
internal static partial class LMInputWrap;

/// <summary>Scripts call these two by the names of the engine's callbacks, which are not public.</summary>
internal static class LMInputSteps
{
    public static void Start(LMInput input) => input.InitInteractionType();

    public static void Update(LMInput input) => input.ReadGestures();
}
