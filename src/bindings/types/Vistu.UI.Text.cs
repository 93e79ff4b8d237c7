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

// A generator that a script makes is its own: no text component's generator is reachable from scripts.
[ScriptClass(typeof(TextGenerator), "New", "Populate", "GetPreferredWidth", "GetPreferredHeight", "Characters",
    "Lines", "VertexCount", "FontSizeUsedForBestFit", With = typeof(TextGeneratorMembers))]
internal static partial class Vistu_UI_TextGeneratorWrap;

// The wrap modes are left out with their enumerations, as on the text component: both wrap and truncate.
[ScriptClass(typeof(TextGenerationSettings), "New", "Font", "Color", "FontSize", "LineSpacing", "FontStyle",
    "RichText", "ScaleFactor", "TextAnchor", "ResizeTextForBestFit", "ResizeTextMinSize", "ResizeTextMaxSize",
    "GenerationExtents", "Pivot")]
internal static partial class Vistu_UI_TextGenerationSettingsWrap;

[ScriptClass(typeof(UICharInfo), "CursorPos", "CharWidth")]
internal static partial class Vistu_UI_UICharInfoWrap;

[ScriptClass(typeof(UILineInfo), "StartCharIdx", "TopY", "Height")]
internal static partial class Vistu_UI_UILineInfoWrap;

/// <summary>What scripts get in place of the generator's spans: copies of the last layout, made when read.</summary>
internal static class TextGeneratorMembers
{
    extension(TextGenerator generator)
    {
        public UICharInfo[] Characters => [.. generator.Characters];

        public UILineInfo[] Lines => [.. generator.Lines];
    }
}
