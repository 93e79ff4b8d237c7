using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumarest.Util;

/// <summary>
/// A scene's list of cached files: a JSON array that holds records of both kinds, the files by "path" and the samples
/// by "name". Rewriting it for one kind keeps the records of the other as they were. It is replaced whole, so a kill
/// leaves either the old list or the new.
/// </summary>
internal static class VersionList
{
    /// <summary>The list has no record of the path, or one of another version: the file is to be downloaded.</summary>
    public static bool FileDiff(LMScene scene, string path, string md5) =>
        Find(Read(scene), "path", path) is not { } record || Text(record, "md5") != md5;

    /// <summary>The same for a sample, by its name and version.</summary>
    public static bool FileDiff(LMScene scene, LMAssetSampleItemData data) =>
        Find(Read(scene), "name", data.name) is not { } record || Text(record, "version") != data.version;

    /// <param name="sound">The channel count and the rate of a file that holds bare samples.</param>
    public static void SaveAssetVersionDataJson(
        LMScene scene, LMAssetItemDetailData data, (int Channels, int Frequency)? sound = null)
    {
        var list = Read(scene) ?? [];
        if (Find(list, "path", data.path) is { } record) (record["md5"], record["size"]) = (data.md5, data.size);
        else list.Add(record = new JsonObject
        {
            ["url"] = data.url,
            ["md5"] = data.md5,
            ["path"] = data.path,
            ["size"] = data.size,
        });

        if (sound is var (channels, frequency)) (record["channels"], record["frequency"]) = (channels, frequency);
        Write(scene, list);
    }

    /// <summary>What recording of a file of bare samples; one channel at 44.1 kHz if nothing usable.</summary>
    public static (int Channels, int Frequency) SoundFormat(LMScene scene, LMAssetItemDetailData data) =>
        Find(Read(scene), "path", data.path) is { } record
        && Number(record, "channels") is > 0 and var channels
        && Number(record, "frequency") is > 0 and var frequency
            ? (channels, frequency)
            : (1, 44100);

    public static void SaveAssetVersionDataJson(LMScene scene, LMAssetSampleItemData data)
    {
        var list = Read(scene) ?? [];
        if (Find(list, "name", data.name) is { } record) (record["url"], record["version"]) = (data.url, data.version);
        else list.Add(new JsonObject { ["name"] = data.name, ["url"] = data.url, ["version"] = data.version });
        Write(scene, list);
    }

    /// <summary>Null when the list is missing, unreadable or no array.</summary>
    private static JsonArray? Read(LMScene scene)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(LMPath.GetLocalAssetVersionJsonPath(scene))) as JsonArray;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static JsonObject? Find(JsonArray? list, string key, string value) =>
        list?.OfType<JsonObject>().FirstOrDefault(record => Text(record, key) == value);

    private static string? Text(JsonObject record, string key) =>
        record[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static int? Number(JsonObject record, string key) =>
        record[key] is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;

    private static void Write(LMScene scene, JsonArray list)
    {
        var path = LMPath.GetLocalAssetVersionJsonPath(scene);
        LMFileManager.CheckOrCreateFolderPath(path);
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(list.ToJsonString()));
    }
}
