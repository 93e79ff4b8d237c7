using Vistu;

[ScriptClass(typeof(Animator), "Play", "CrossFade", "GetFloat", "SetFloat", "GetInteger", "SetInteger", "GetBool",
    "SetBool", "SetTrigger", "ResetTrigger", "GetCurrentAnimatorStateInfo", "StringToHash", "Controller", "Speed")]
internal static partial class Vistu_AnimatorWrap;

[ScriptClass(typeof(AnimatorStateInfo), "IsName", "NameHash", "NormalizedTime", "Length", "Speed", "Loop")]
internal static partial class Vistu_AnimatorStateInfoWrap;

[ScriptClass(typeof(Animation), "Play", "CrossFade", "Stop", "AddClip", "IsPlaying", "Clip", "Clips", "ClipCount",
    "PlayAutomatically", Lazy = true)]
internal static partial class Vistu_AnimationWrap;

[ScriptClass(typeof(AnimationClip), "AddEvent", "New", "Length", "FrameRate", "WrapMode", "IsLooping", Lazy = true)]
internal static partial class Vistu_AnimationClipWrap;

[ScriptClass(typeof(AnimationState), "Name", "Clip", "Time", "NormalizedTime", "Speed", "Weight", "Enabled",
    "WrapMode", "Length", Lazy = true)]
internal static partial class Vistu_AnimationStateWrap;

[ScriptClass(typeof(AnimationEvent), "New", "Time", "FunctionName", "FloatParameter", "IntParameter",
    "StringParameter")]
internal static partial class Vistu_AnimationEventWrap;

[ScriptEnum(typeof(WrapMode))]
internal static partial class Vistu_WrapModeWrap;
