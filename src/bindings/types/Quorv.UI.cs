using Quorv.Framework.UI;

[ScriptClass(typeof(UIFacade), "GetReferenceByName", "AddElement", "RemoveElement", "GetSprite", "lineTags",
    "lineAnchors", "uiElements", "elementsDict", "uiAtlasElements")]
internal static partial class UIFacadeWrap;

[ScriptClass(typeof(UIBlockPanel), "BlockUI", "OnPointerDown", "OnPointerUp", "OnPointerClick", "EVENT_ID_TEMPLATE",
    "blockEvent", "onClickOutside", "image")]
internal static partial class UIBlockPanelWrap;

[ScriptClass(typeof(UIEventTrigger), "OnPointerExit", "OnPointerDown", "OnPointerUp", "Hold", "ClickedInterval",
    "ClickedCount", "onBeginLongPress", "onEndLongPress", "onDoubleClick")]
internal static partial class UIEventTriggerWrap;

[ScriptClass(typeof(UIBlurLayer), "shaderName", "downSampleNum", "blurSpreadSize", "blurIterations", "blurColor")]
internal static partial class UIBlurLayerWrap;
