using Tweening;
using Vistu;
using Vistu.SceneLoading;

[ScriptClass(typeof(Scenode), "Instantiate", "Find", "FindWithTag", "FindAllWithTag", "FindComponent", "FindComponents",
    "KeepAcrossScenes", "AddComponent", "GetComponent", "GetComponents", "GetComponentInChildren",
    "GetComponentsInChildren", "GetComponentInParent", "New",
    "Transform", "Scene", "Tag", "Layer", "IsActive", "IsActiveInHierarchy")]
internal static partial class Vistu_ScenodeWrap;

[ScriptClass(typeof(Component), "GetComponent", "Node", "Transform")]
internal static partial class Vistu_ComponentWrap;

[ScriptClass(typeof(ScenoBehaviour), "StopAllRoutines", "InvokeAfter", "InvokeEvery", "HasInvocation",
    "CancelInvocations", "Enabled", "IsRunning")]
internal static partial class Vistu_ScenoBehaviourWrap;

[ScriptClass(typeof(Transform), "PointToWorld", "PointToLocal", "DirectionToWorld", "DirectionToLocal", "Move",
    "Rotate", "RotateAround", "LookAt", "GetChild", "FindChild", "IsWithin", "SetParent",
    "LocalPosition", "LocalRotation", "LocalScale", "LocalEulerAngles", "Position", "Rotation", "EulerAngles",
    "WorldScale", "Right", "Up", "Forward", "Parent", "Root", "ChildCount", "SiblingIndex",
    "KillTweens", "TweenPosition", "TweenPositionX", "TweenPositionY", "TweenPositionZ", "TweenLocalPosition",
    "TweenLocalPositionX", "TweenLocalPositionY", "TweenLocalPositionZ", "TweenScale", "TweenScaleX", "TweenScaleY",
    "TweenScaleZ", "TweenRotation", "TweenLocalRotation", "TweenEulerAngles", "TweenLocalEulerAngles", "TweenPath",
    "TweenLocalPath", With = typeof(TransformTweens))]
internal static partial class Vistu_TransformWrap;

[ScriptEnum(typeof(Space))]
internal static partial class Vistu_SpaceWrap;

[ScriptClass(typeof(RectTransform), "SetSize", "SetInsetFromEdge", "GetWorldCorners",
    "Rect", "AnchorMin", "AnchorMax", "Pivot", "AnchoredPosition", "SizeDelta", "OffsetMin", "OffsetMax",
    "TweenAnchoredPosition", "TweenAnchoredPositionX", "TweenAnchoredPositionY", "TweenPivot", "TweenPivotX",
    "TweenPivotY", "TweenSizeDelta", With = typeof(TransformTweens))]
internal static partial class Vistu_RectTransformWrap;

[ScriptEnum(typeof(RectTransform.Axis))]
internal static partial class Vistu_RectTransform_AxisWrap;

[ScriptEnum(typeof(RectTransform.Edge))]
internal static partial class Vistu_RectTransform_EdgeWrap;

[ScriptClass(typeof(Scene), "GetRoots", "Name", "IsLoaded")]
internal static partial class Vistu_SceneLoading_SceneWrap;

[ScriptLibrary(typeof(Scenes), "GetLoaded", "FindLoaded", "Load", "LoadAsync", "Unload", "UnloadAsync", "Move",
    "Active", "SceneLoaded", "SceneUnloaded", "ActiveSceneChanged")]
internal static partial class Vistu_SceneLoading_ScenesWrap;

[ScriptEnum(typeof(SceneLoadMode))]
internal static partial class Vistu_SceneLoading_SceneLoadModeWrap;
