// The window scripts hear which link of a text was followed.
[ScriptClass(typeof(EmojiText), "onHrefClick")]
internal static partial class EmojiTextWrap;
