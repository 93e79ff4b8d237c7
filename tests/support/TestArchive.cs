/*
 * Builds archive items from JSON made in memory, and damages archive files on disk. Text assets
 * refer to nothing; templates and scenes carry a Sign whose texts are named both in the JSON and
 * in the item's references. Spoil works on a finished file and overwrites or deletes it in place.
 */
using System.Text;
using System.Text.Json;

namespace Lumarest.Tests;

/// <summary>Small archive items, and ways to spoil an archive.</summary>
public static class TestArchive
{
    public enum Harm { Missing, Empty, Truncated, DirectoryDamaged, ContentDamaged }

    /// <summary>
    /// The bytes go through a list because the serializer writes a byte array as a Base64 string,
    /// but a list as numbers: "text" becomes [116,101,120,116].
    /// </summary>
    public static ArchiveItem Text(string path, string text = "text") =>
        Item(path, "TextAsset", JsonSerializer.Serialize(new { Bytes = Encoding.UTF8.GetBytes(text).ToList() }));

    /// <summary>One object, named after the file, with a <see cref="Sign"/> that shows the text assets.</summary>
    public static ArchiveItem Template(string path, params string[] texts) =>
        Item(path, "Template", SignPost(path, texts), texts);

    /// <inheritdoc cref="Template"/>
    public static ArchiveItem Scene(string path, params string[] texts) =>
        Item(path, ContentReader.SceneType, $$"""{ "Objects": [{{SignPost(path, texts)}}] }""", texts);

    public static ArchiveItem Item(string path, string type, string json, params string[] references) =>
        new(path, type, new StoredDocument(JsonElement.Parse(json)), references);

    public static void Spoil(string file, Harm harm)
    {
        const int InFirstEntry = 30;
        var bytes = File.ReadAllBytes(file);
        // Inverting all bits guarantees a different byte. Truncated cuts that byte off again: of
        // 100 bytes, index 97 is inverted and 0 to 90 are kept.
        bytes[harm == Harm.ContentDamaged ? InFirstEntry : ^3] ^= 0xff;

        if (harm == Harm.Missing) File.Delete(file);
        else File.WriteAllBytes(file, harm switch { Harm.Empty => [], Harm.Truncated => bytes[..^9], _ => bytes });
    }

    private static string SignPost(string path, string[] texts)
    {
        ContentTypes.Include(typeof(Sign).Assembly);
        return JsonSerializer.Serialize(new
        {
            Name = Path.GetFileNameWithoutExtension(path),
            Components = new Dictionary<string, object> { [typeof(Sign).FullName!] = new { Texts = texts } },
        });
    }

    public sealed class Sign : ScenoBehaviour
    {
        public TextAsset[] Texts = [];
    }
}
