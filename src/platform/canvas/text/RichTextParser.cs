/*
 * Walks a text once and appends one style per character, tag characters included, so that an index
 * into the text is also an index into the styles. At each '<' the parser tries to read a tag; a
 * known one changes the open bold, italic, colour and size state, which later characters then take
 * their style from. That state lives in fields and is reset at the start of each parse, so an
 * instance can be used again but not by two parses at once.
 */
using System.Globalization;

namespace Vistu.UI;

/// <summary>
/// Reads the tags of a rich text into a style for each character. Tags nest; one that is never closed lasts to the
/// end, and a closing tag that closes nothing, like any tag it does not know, is shown as text. Each kind of tag closes
/// its own innermost one, so crossed tags end where they say.
/// </summary>
internal sealed class RichTextParser
{
    /// <summary>
    /// Looked up by span, so a tag's value needs no string of its own; case is ignored.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> Named =
        new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
        {
            ["aqua"] = Hex(0x00ffff),
            ["black"] = Hex(0x000000),
            ["blue"] = Hex(0x0000ff),
            ["brown"] = Hex(0xa52a2a),
            ["cyan"] = Hex(0x00ffff),
            ["darkblue"] = Hex(0x0000a0),
            ["fuchsia"] = Hex(0xff00ff),
            ["green"] = Hex(0x008000),
            ["grey"] = Hex(0x808080),
            ["lightblue"] = Hex(0xadd8e6),
            ["lime"] = Hex(0x00ff00),
            ["magenta"] = Hex(0xff00ff),
            ["maroon"] = Hex(0x800000),
            ["navy"] = Hex(0x000080),
            ["olive"] = Hex(0x808000),
            ["orange"] = Hex(0xffa500),
            ["purple"] = Hex(0x800080),
            ["red"] = Hex(0xff0000),
            ["silver"] = Hex(0xc0c0c0),
            ["teal"] = Hex(0x008080),
            ["white"] = Hex(0xffffff),
            ["yellow"] = Hex(0xffff00),
        }.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Open colour and size tags, innermost last. They are separate lists, so closing one kind
    /// leaves the other as it was.
    /// </summary>
    private readonly List<Color> _colors = [];
    private readonly List<float> _sizes = [];
    /// <summary>
    /// Depths rather than flags: after two opening bold tags, one closing tag still leaves the text
    /// bold.
    /// </summary>
    private int _bold, _italic;
    private CharStyle _base;

    /// <summary>Fills <paramref name="styles"/> with one style for each character of the text.</summary>
    public void Parse(string text, bool isRich, CharStyle plain, List<CharStyle> styles)
    {
        styles.Clear();
        (_base, _bold, _italic) = (plain, 0, 0);
        _colors.Clear();
        _sizes.Clear();
        for (var i = 0; i < text.Length;)
        {
            if (isRich && text[i] == '<' && TryTag(text.AsSpan(i), out var length))
            {
                // Moves i past the tag itself, hence the continue. The styles are built on the
                // plain one, whatever tags are open.
                for (var end = i + length; i < end; i++) styles.Add(_base with { IsMarkup = true });
                continue;
            }

            styles.Add(Current);
            i++;
        }
    }

    private CharStyle Current
    {
        get
        {
            // The innermost colour replaces outer ones, but its opacity is multiplied by the plain
            // colour's: 0.5 in the tag and 0.5 in the plain style give 0.25.
            var color = _colors.Count == 0 ? _base.Color : _colors[^1] with { A = _colors[^1].A * _base.Color.A };
            var isBold = _bold > 0 || _base.Style is FontStyle.Bold or FontStyle.BoldAndItalic;
            var isItalic = _italic > 0 || _base.Style is FontStyle.Italic or FontStyle.BoldAndItalic;
            var style = (isBold, isItalic) switch
            {
                (true, true) => FontStyle.BoldAndItalic,
                (true, false) => FontStyle.Bold,
                (false, true) => FontStyle.Italic,
                _ => FontStyle.Normal,
            };
            return new CharStyle(false, color, _sizes.Count == 0 ? _base.Size : _sizes[^1], style);
        }
    }

    /// <summary>Takes in the tag at the start of the text, if it is one.</summary>
    /// <param name="length">Of the tag, brackets included.</param>
    private bool TryTag(ReadOnlySpan<char> text, out int length)
    {
        // For "<b>" the '>' is at 1 after the first bracket, so the length is 3. With no bracket
        // found, -1 + 2 gives 1, which the next line refuses.
        length = text[1..].IndexOfAny('<', '>') + 2;
        // Meeting another '<' first makes this one plain text, and the later one gets its own try.
        if (length < 2 || text[length - 1] != '>') return false;

        var body = text[1..(length - 1)];
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) return Count(ref _bold, +1);
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Count(ref _bold, -1);
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) return Count(ref _italic, +1);
        if (body.Equals("/i", StringComparison.OrdinalIgnoreCase)) return Count(ref _italic, -1);
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(_colors);
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(_sizes);
        if (TryValue(body, "color=", out var colorValue) && TryColor(colorValue, out var color))
        {
            _colors.Add(color);
            return true;
        }

        // NaN fails the comparison too, so such a tag is shown as text.
        if (TryValue(body, "size=", out var sizeValue)
            && float.TryParse(sizeValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size >= 1)
        {
            _sizes.Add(size);
            return true;
        }

        return false;
    }

    private static bool Count(ref int depth, int change)
    {
        // Refusing to go below zero is what makes a stray closing tag show as text.
        if (depth + change < 0) return false;
        depth += change;
        return true;
    }

    private static bool Pop<T>(List<T> open)
    {
        if (open.Count == 0) return false;
        open.RemoveAt(open.Count - 1);
        return true;
    }

    /// <summary>What follows the name, without the quotes around it.</summary>
    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = body.StartsWith(name, StringComparison.OrdinalIgnoreCase) ? body[name.Length..] : [];
        // Only a matching pair of quotes is taken off; a lone or mismatched quote stays and spoils
        // the value.
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0]) value = value[1..^1];
        return body.Length > name.Length && body.StartsWith(name, StringComparison.OrdinalIgnoreCase);
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value is ['#', .. var digits] && digits.Length is 6 or 8
            && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            // Six digits get full opacity as their lowest byte: ff8000 becomes ff8000ff.
            if (digits.Length == 6) rgba = rgba << 8 | 0xff;
            color = new Color((rgba >> 24) / 255f, (rgba >> 16 & 0xff) / 255f, (rgba >> 8 & 0xff) / 255f,
                (rgba & 0xff) / 255f);
            return true;
        }

        return Named.TryGetValue(value, out color);
    }

    private static Color Hex(uint rgb) => new((rgb >> 16) / 255f, (rgb >> 8 & 0xff) / 255f, (rgb & 0xff) / 255f);
}
