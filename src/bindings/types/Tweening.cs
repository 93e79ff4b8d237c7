using Tweening;

// The tweens of transforms are members of Transform and RectTransform.

[ScriptLibrary(typeof(Tweens), "To", "Sequence", "Kill")]
internal static partial class Tweening_TweensWrap;

[ScriptClass(typeof(Tween), "WithEase", "WithDelay", "WithLoops", "WithTarget", "OnUpdate", "OnComplete",
    "OnKill", "Pause", "Resume", "Kill", "Complete", "Duration", "Target", "IsAlive", "IsPlaying")]
internal static partial class Tweening_TweenWrap;

[ScriptClass(typeof(Sequence), "Then", "Alongside", "At", "ThenWait", "ThenCall")]
internal static partial class Tweening_SequenceWrap;

[ScriptClass(typeof(Tweener), "Relative", "From")]
internal static partial class Tweening_TweenerWrap;

[ScriptEnum(typeof(Ease))]
internal static partial class Tweening_EaseWrap;

[ScriptEnum(typeof(LoopStyle))]
internal static partial class Tweening_LoopStyleWrap;

[ScriptEnum(typeof(PathFacing))]
internal static partial class Tweening_PathFacingWrap;

[ScriptEnum(typeof(PathShape))]
internal static partial class Tweening_PathShapeWrap;

[ScriptEnum(typeof(RotationMode))]
internal static partial class Tweening_RotationModeWrap;
