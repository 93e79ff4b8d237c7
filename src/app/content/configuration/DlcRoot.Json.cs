using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lumarest.Core.Asset;

// Written out, because every launch reads a configuration and the serializer takes long to warm up.
public sealed partial class DlcRoot
{
    /// <summary>Unknown keys are ignored, and a missing one leaves its field empty.</summary>
    /// <exception cref="JsonException">The text is not a configuration.</exception>
    public static DlcRoot Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        try
        {
            return ReadRoot(document.RootElement);
        }
        catch (InvalidOperationException wrongKind)
        {
            throw new JsonException(wrongKind.Message, wrongKind);
        }
    }

    public string ToJson()
    {
        using var bytes = new MemoryStream();
        using (var json = new Utf8JsonWriter(bytes, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString(nameof(version), version);
            json.WriteString(nameof(create), create);
            WriteList(json, nameof(dlcs), dlcs, WritePackage);
            WriteList(json, nameof(luas), luas, WriteFile);
            json.WriteString(nameof(path), path);
            json.WriteString(nameof(config_hash_url), config_hash_url);
            json.WriteString(nameof(config_json_url), config_json_url ?? "");
            json.WriteString(nameof(env), env);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private static DlcRoot ReadRoot(JsonElement json) => new()
    {
        version = Text(json, nameof(version)),
        create = Text(json, nameof(create)),
        dlcs = ReadList(json, nameof(dlcs), ReadPackage),
        luas = ReadList(json, nameof(luas), ReadFile<LuaItem>),
        path = Text(json, nameof(path)),
        config_hash_url = Text(json, nameof(config_hash_url)),
        config_json_url = json.TryGetProperty(nameof(config_json_url), out var url) ? url.ToString() : null,
        env = Text(json, nameof(env)),
    };

    private static DlcsItem ReadPackage(JsonElement json) => new()
    {
        name = Text(json, nameof(DlcsItem.name)),
        size = Text(json, nameof(DlcsItem.size)),
        path = Text(json, nameof(DlcsItem.path)),
        bundles = ReadList(json, nameof(DlcsItem.bundles), ReadFile<BundlesItem>),
    };

    private static T ReadFile<T>(JsonElement json) where T : BundlesItem, new()
    {
        var file = new T
        {
            name = Text(json, nameof(BundlesItem.name)),
            md5 = Text(json, nameof(BundlesItem.md5)),
            size = Text(json, nameof(BundlesItem.size)),
        };
        if (file is LuaItem scripts) scripts.path = Text(json, nameof(LuaItem.path));
        return file;
    }

    private static string Text(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) ? value.ToString() : "";

    private static List<T> ReadList<T>(JsonElement json, string key, Func<JsonElement, T> read)
    {
        var items = new List<T>();
        if (json.TryGetProperty(key, out var array) && array.ValueKind != JsonValueKind.Null)
            foreach (var item in array.EnumerateArray()) items.Add(read(item));
        return items;
    }

    private static void WritePackage(Utf8JsonWriter json, DlcsItem package)
    {
        json.WriteString(nameof(package.name), package.name);
        json.WriteString(nameof(package.size), package.size);
        json.WriteString(nameof(package.path), package.path);
        WriteList(json, nameof(package.bundles), package.bundles, WriteFile);
    }

    private static void WriteFile(Utf8JsonWriter json, BundlesItem file)
    {
        json.WriteString(nameof(file.name), file.name);
        json.WriteString(nameof(file.md5), file.md5);
        json.WriteString(nameof(file.size), file.size);
        if (file is LuaItem scripts) json.WriteString(nameof(scripts.path), scripts.path);
    }

    private static void WriteList<T>(Utf8JsonWriter json, string key, List<T> items, Action<Utf8JsonWriter, T> write)
    {
        json.WriteStartArray(key);
        foreach (var item in items)
        {
            json.WriteStartObject();
            write(json, item);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }
}
