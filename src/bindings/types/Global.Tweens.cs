[ScriptLibrary(typeof(LMTweenerUtil), "ValueTo", "Vector2To", "Vector3To", "RectTo", "ColorTo", "DelayValueTo",
    "DelayVector2To", "DelayVector3To", "DelayRectTo", "DelayColorTo", "DoKillDelay", "DoKill", "TweenViaChild",
    "DOLocalMove", "DOLocalMoveX", "DOLocalMoveY", "DOLocalMoveZ", "DOMove", "DOMoveX", "DOMoveY", "DOMoveZ", "DOScale",
    "DOScaleX", "DOScaleY", "DOScaleZ", "DOAnchorPos", "DOAnchorPosX", "DOAnchorPosY", "tweenSceno")]
internal static partial class LMTweenerUtilWrap;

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
