namespace Vistu.UI;

/// <summary>
/// Where a wrapped line may break: after a space, and before or after a Chinese, Japanese or Korean character, but
/// never before closing punctuation or after opening punctuation. A no-break space keeps its words together.
/// </summary>
internal static class LineBreaking
{
    private const string NoBreakBefore = "，。、；：？！）》」』】〕〉”’…—·～,.;:?!)]}%";
    private const string NoBreakAfter = "（《「『【〔〈“‘([{";

    public static bool CanBreakBetween(char before, char after)
    {
        if (NoBreakBefore.Contains(after) || NoBreakAfter.Contains(before)) return false;
        return IsBreakingSpace(before) || IsWide(before) || IsWide(after);
    }

    public static bool IsBreakingSpace(char character) => character is ' ' or '\t' or '\u3000'
        || (char.IsWhiteSpace(character) && character is not ('\u00a0' or '\u2007' or '\u202f' or '\n'));

    private static bool IsWide(char character) => character is >= '\u2e80' and <= '\u9fff'
        or >= '\uac00' and <= '\ud7af' or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uffef';
}
