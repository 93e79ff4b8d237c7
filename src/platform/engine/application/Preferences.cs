using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vistu;

/// <summary>
/// Small values that outlive the process, kept in one file of the persistent-data folder. Changes are saved from the
/// end of the frame on, by another thread, and an orderly quit waits for them. A key that holds another kind of value
/// than the one asked for reads as the fallback. Main thread only.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static JsonObject s_values = [];
    private static Task<JsonObject>? s_reading;
    private static string? s_path;
    private static bool s_hasChanges;

    /// <summary>Once the file has been read.</summary>
    private static JsonObject Values
    {
        get
        {
            if (s_reading is { } reading)
            {
                s_reading = null;
                s_values = Take(reading);
            }

            return s_values;
        }
    }

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value)
        ? value
        : throw new ArgumentException($"The preference '{key}' cannot hold {value}.", nameof(value)));

    public static void SetString(string key, string value) => Set(key, value ?? "");

    public static void Delete(string key) => s_hasChanges |= Values.Remove(key);

    public static void DeleteAll()
    {
        s_hasChanges |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>
    /// Saves now, after the saves that are on their way. If the process is killed meanwhile, the file holds either the
    /// old values or the new.
    /// </summary>
    public static void Save()
    {
        if (s_path is null) throw new InvalidOperationException("The application has not been configured.");

        s_hasChanges = false;
        PreferenceFile.WriteNow(s_path, Content());
    }

    /// <summary>At the end of a frame: the changes are written on another thread, where a failure is logged.</summary>
    internal static void SaveChanges()
    {
        if (!s_hasChanges || s_path is null) return;

        // Also after a failure: a full disk is reported once a change, not once a frame.
        s_hasChanges = false;
        PreferenceFile.WriteLater(s_path, Content());
    }

    /// <summary>For a moment that may be the last: also tries again after a save that failed, and waits for it.</summary>
    internal static void SaveBeforeLeaving()
    {
        PreferenceFile.Flush();
        if (s_hasChanges || PreferenceFile.HasFailed) Guard.Run(Save);
    }

    /// <summary>
    /// Begins to read the file on the thread pool: a start has other work to do meanwhile, and the first reading of JSON
    /// in a process is slow. A file that cannot be opened fails now; one that cannot be understood is set aside when the
    /// values are first used, so that the next save does not overwrite it.
    /// </summary>
    internal static void Open(string folder)
    {
        PreferenceFile.Flush();
        s_path = Path.Combine(folder, FileName);
        s_hasChanges = false;
        s_values = [];
        s_reading = null;
        if (!File.Exists(s_path)) return;

        File.OpenHandle(s_path).Dispose();
        var path = s_path;
        s_reading = Task.Run(() => Read(path));
    }

    private static JsonObject Read(string path)
    {
        var strict = new JsonDocumentOptions { AllowDuplicateProperties = false };
        var values = JsonNode.Parse(File.ReadAllText(path), documentOptions: strict) as JsonObject
            ?? throw new JsonException("It does not hold a JSON object.");

        // Texts are decoded on first use, and one that cannot be would fail every later save.
        _ = values.ToJsonString();
        return values;
    }

    private static JsonObject Take(Task<JsonObject> reading)
    {
        try
        {
            return reading.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            var kept = $"{s_path}.damaged";
            File.Move(s_path!, kept, overwrite: true);
            Log.Error($"The preferences in {s_path} are damaged and were moved to {kept}: {exception.Message}");
            return [];
        }
    }

    private static byte[] Content() => Encoding.UTF8.GetBytes(Values.ToJsonString());

    private static T Get<T>(string key, T fallback) =>
        Values[key] is JsonValue stored && stored.TryGetValue<T>(out var value) ? value : fallback;

    /// <summary>Keeps the value as it will read back from the file, so that a restart changes no answer.</summary>
    private static void Set(string key, JsonNode value)
    {
        var stored = JsonNode.Parse(value.ToJsonString());
        if (JsonNode.DeepEquals(Values[key], stored)) return;
        Values[key] = stored;
        s_hasChanges = true;
    }
}
