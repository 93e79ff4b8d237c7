using Vistu.UI;

[ScriptLibrary(typeof(LayoutRebuilder), "MarkLayoutForRebuild", "ForceRebuildLayoutImmediate", "RebuildMarked",
    "IsPending")]
internal static partial class Vistu_UI_LayoutRebuilderWrap;

[ScriptLibrary(typeof(LayoutUtility), "GetMinSize", "GetPreferredSize", "GetFlexibleSize", "GetMinWidth",
    "GetPreferredWidth", "GetFlexibleWidth", "GetMinHeight", "GetPreferredHeight", "GetFlexibleHeight")]
internal static partial class Vistu_UI_LayoutUtilityWrap;

[ScriptClass(typeof(LayoutGroup), "Padding", "ChildAlignment", "RectTransform", "MinWidth", "PreferredWidth",
    "FlexibleWidth", "MinHeight", "PreferredHeight", "FlexibleHeight", "LayoutPriority")]
internal static partial class Vistu_UI_LayoutGroupWrap;

[ScriptClass(typeof(HorizontalOrVerticalLayoutGroup), "Spacing", "ChildForceExpandWidth", "ChildForceExpandHeight",
    "ChildControlWidth", "ChildControlHeight", "ChildScaleWidth", "ChildScaleHeight", "ReverseArrangement")]
internal static partial class Vistu_UI_HorizontalOrVerticalLayoutGroupWrap;

[ScriptClass(typeof(HorizontalLayoutGroup))]
internal static partial class Vistu_UI_HorizontalLayoutGroupWrap;

[ScriptClass(typeof(VerticalLayoutGroup))]
internal static partial class Vistu_UI_VerticalLayoutGroupWrap;

[ScriptClass(typeof(GridLayoutGroup), "StartCorner", "StartAxis", "CellSize", "Spacing", "ConstraintMode",
    "ConstraintCount")]
internal static partial class Vistu_UI_GridLayoutGroupWrap;

[ScriptEnum(typeof(GridLayoutGroup.Corner))]
internal static partial class Vistu_UI_GridLayoutGroup_CornerWrap;

[ScriptEnum(typeof(GridLayoutGroup.Axis))]
internal static partial class Vistu_UI_GridLayoutGroup_AxisWrap;

[ScriptEnum(typeof(GridLayoutGroup.Constraint))]
internal static partial class Vistu_UI_GridLayoutGroup_ConstraintWrap;

[ScriptClass(typeof(LayoutElement), "IgnoreLayout", "MinWidth", "MinHeight", "PreferredWidth", "PreferredHeight",
    "FlexibleWidth", "FlexibleHeight", "LayoutPriority")]
internal static partial class Vistu_UI_LayoutElementWrap;

[ScriptClass(typeof(ContentSizeFitter), "HorizontalFit", "VerticalFit", "RectTransform", "SetLayoutHorizontal",
    "SetLayoutVertical")]
internal static partial class Vistu_UI_ContentSizeFitterWrap;

[ScriptEnum(typeof(ContentSizeFitter.FitMode))]
internal static partial class Vistu_UI_ContentSizeFitter_FitModeWrap;

[ScriptClass(typeof(AspectRatioFitter), "Mode", "AspectRatio", "RectTransform")]
internal static partial class Vistu_UI_AspectRatioFitterWrap;

[ScriptEnum(typeof(AspectRatioFitter.AspectMode))]
internal static partial class Vistu_UI_AspectRatioFitter_AspectModeWrap;
