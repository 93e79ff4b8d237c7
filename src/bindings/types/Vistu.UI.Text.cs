using Vistu.UI;

[ScriptClass(typeof(Text), "Content", "Font", "FontSize", "FontStyle", "LineSpacing", "SupportRichText", "Alignment",
    "ResizeTextForBestFit", "ResizeTextMinSize", "ResizeTextMaxSize",
    "ActiveFont", "PixelsPerUnit", "PreferredWidth", "PreferredHeight", "Color")]
internal static partial class Vistu_UI_TextWrap;

[ScriptClass(typeof(Font), "Default", "Texture", "FamilyName", "HasCharacter", Module = "Vistu")]
internal static partial class Vistu_UI_FontWrap;

[ScriptEnum(typeof(FontStyle), Module = "Vistu")]
internal static partial class Vistu_UI_FontStyleWrap;

[ScriptEnum(typeof(TextAnchor), Module = "Vistu")]
internal static partial class Vistu_UI_TextAnchorWrap;
