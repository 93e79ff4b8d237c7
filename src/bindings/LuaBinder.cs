using Quorv.Framework.Lua;
using Vistu;

/// <summary>
/// The registry: everything that scripts see of the native side. A type is added by a declaration in types/, and a
/// callback type by a line in the list of <see cref="DelegateFactory"/>.
/// </summary>
[ScriptRegistry("", "Vexlua", "Tweening", "Vistu", "Vistu.Audio", "Vistu.Web", "Vistu.UI", "Vistu.UI.Button",
    "Vistu.UI.DefaultControls", "Vistu.UI.Dropdown", "Vistu.UI.GraphicRaycaster", "Vistu.UI.Image", "Vistu.UI.InputField",
    "Vistu.UI.MaskableGraphic", "Vistu.UI.Navigation", "Vistu.UI.Scrollbar", "Vistu.UI.ScrollRect",
    "Vistu.UI.Selectable", "Vistu.UI.Slider", "Vistu.UI.Toggle", "Vistu.UI.AspectRatioFitter", "Vistu.UI.CanvasScaler",
    "Vistu.UI.ContentSizeFitter", "Vistu.UI.GridLayoutGroup", "Vistu.RectTransform", "Vistu.Signals", "Vistu.Events",
    "Vistu.SceneLoading", "Vistu.Playables", "Vistu.Rendering", "Vistu.Video", "Vistu.Navigation", "Vistu.Timeline",
    "Vistu.Camera", "Vistu.Application", "Vistu.AudioClip", "Vistu.Canvas", "Vistu.Font", "Quorv.Core",
    "Quorv.Framework.Asset", "Quorv.Framework.Network",
    "Quorv.Framework.Network.Lua", "Quorv.Framework.Lua", "Quorv.Framework.UI", "Quorv", "Reqwire",
    "System", "LMCommon", "Lumarest", "Joystick", "LM", "Tapvex", "BoxProjection", "LuaBehaviourEx", "LMTapvex",
    "LMTweener", "WebView")]
[ScriptOrder("", "DebugLog", "Profiler", "Utility", "LuaBehaviourEx", "LMReqwire", "LMScene", "LMFileManager",
    "LMTweenerUtil", "LMRectUtil", "LMCamera", "KanvoRoot", "LMDlcManager", "Joystick", "JoystickAxis",
    "CameraController", "LMAX", "LMFingraManager", "LMTapvex", "LMJoystick", "LMDoor", "LMLookAt", "LMSelfRotation",
    "LMWorldRotation", "LMTweener", "LMDownloadTexture", "WebView", "WebViewTransitionEdge", "ContentSizeFitterEx",
    "ToggleGroupEx", "WebImage", "CCameraCtrl", "VectorUtil", "CPlayerCtrl", "LMInput", "TouchControl")]
[ScriptOrder("Quorv.Framework.UI", "UIFacade", "UIBlockPanel", "UIEventTrigger", "UIBlurLayer", "UIMultiScroller")]
[ScriptOrder("Vistu", "MeshRenderer", "BoxCollider", "MeshCollider", "SphereCollider", "CharacterController",
    "CapsuleCollider", "Animation", "AnimationClip", "AnimationState", "SkinWeights", "RenderTexture", "Rigidbody")]
public static partial class LuaBinder
{
    /// <summary>Hands the registry and the delegate factory to the script host, for every state it makes.</summary>
    public static void Install()
    {
        ScriptBindings.Registry = Bind;
        ScriptBindings.Factory = static () =>
        {
            DelegateFactory.Init();
            return DelegateFactory.dict;
        };
    }

    /// <summary>Builds the module tree in a new state.</summary>
    public static void Bind(LuaState state)
    {
        var started = Time.RealElapsed;
        RegisterModules(state);
        DebugLog.Info($"Register lua type cost time: {(float)(Time.RealElapsed - started)}");
    }
}
