using Quorv.Framework.UI;

// A window script fills the items of a long list as the scroller hands them out, and wires its scroll view to it.
[ScriptClass(typeof(UIMultiScroller), "Init", "OnValueChange", "ResetScroller", "GetPosition", "GetItemByIndex",
    "DataCount", "OnItemCreate")]
internal static partial class Quorv_Framework_UI_UIMultiScrollerWrap;
