using System.Globalization;
using Quorv.Framework.Asset;

public partial class EmojiText
{
    /// <summary>Keyed by the markup, brackets included. Null until the first build of any instance loads it.</summary>
    public static Dictionary<string, EmojiInfo>? EmojiIndex { get; private set; }

    /// <summary>Held by the instance that loaded the table, until it is destroyed.</summary>
    private IAssetRef? emojiTxtAsset;

    /// <summary>
    /// Once a process: a table that cannot be read is logged and leaves the entries before the fault, and every markup
    /// that is not in it stays text.
    /// </summary>
    private void LoadEmojiTable()
    {
        EmojiIndex = [];
        emojiTxtAsset = AssetManager.LoadAsset(EMOJI_TEXT_PATH);
        emojiTxtAsset?.Retain();
        if (emojiTxtAsset?.AssetObject is not TextAsset table)
        {
            Log.Error($"The emoji table \"{EMOJI_TEXT_PATH}\" is missing or is not a text asset.");
            return;
        }

        var lines = table.Text.Split('\n');
        for (var line = 1; line < lines.Length; line++)
        {
            if (lines[line].Length == 0) continue;
            if (TryAddEntry(lines[line].Split('\t'))) continue;

            Log.Error($"Line {line} of the emoji table \"{EMOJI_TEXT_PATH}\" is not a new key with three numbers.");
            return;
        }
    }

    private static bool TryAddEntry(string[] fields) =>
        fields.Length >= 6
        && TryParse(fields[3], out var x)
        && TryParse(fields[4], out var y)
        && TryParse(fields[5], out var size)
        && EmojiIndex!.TryAdd(fields[1], new EmojiInfo(x, y, size, 0));

    private static bool TryParse(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
