using Vistu.UI;

[ScriptLibrary(typeof(DefaultControls), "CreatePanel", "CreateImage", "CreateText", "CreateButton")]
internal static partial class Vistu_UI_DefaultControlsWrap;

[ScriptClass(typeof(DefaultControls.Resources), "New", "Standard", "Background", "Font")]
internal static partial class Vistu_UI_DefaultControls_ResourcesWrap;
