using Vistu.UI;

// Its controls show only when called from OnGUI, which scripts do not have: scripts restyle what components show.
[ScriptLibrary(typeof(GUI), "Skin")]
internal static partial class Vistu_UI_GUIWrap;

[ScriptClass(typeof(GUISkin), "Label", "WindowTitle", "WindowColor")]
internal static partial class Vistu_UI_GUISkinWrap;

[ScriptClass(typeof(GUIStyle), "New", "FontSize", "TextColor", "Alignment", "FontStyle", "WordWrap")]
internal static partial class Vistu_UI_GUIStyleWrap;
