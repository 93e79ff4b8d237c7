using System.Text.Json.Nodes;
using Lumarest.Packer;

namespace Lumarest.Tests.Packer;

/// <summary>A source folder with the least that packs, and ways to look at what comes out.</summary>
public sealed class Sources
{
    private readonly TemporaryFolder _folder;

    public Sources(TemporaryFolder folder)
    {
        _folder = folder;
        Add("luaproject/RequireList.lua", "");
        Add("luaproject/Manager/LMBridgeManager.lua", "LMBridgeManager = {}");
        ContentTypes.Include(GetType().Assembly);
    }

    public string Add(string path, string text) => _folder.Write($"source/{path}", text);

    public void Pack(string baseUrl = "http://content.invalid/app") =>
        ContentPacker.Pack(_folder["source"], _folder["out"], new Uri(baseUrl, UriKind.RelativeOrAbsolute));

    public string Mistakes() => Assert.Throws<PackException>(() => Pack()).Message;

    /// <summary>Each file that the configuration lists: its path in a data folder, and on the server.</summary>
    public Dictionary<string, string> Published()
    {
        var root = JsonNode.Parse(_folder.Read("out/server/c3/config_android.json"))!;
        return root["dlcs"]!.AsArray()
            .SelectMany(package => package!["bundles"]!.AsArray().Select(file => (Path: package["path"], File: file!)))
            .Concat(root["luas"]!.AsArray().Select(file => (Path: file!["path"], File: file)))
            .ToDictionary(
                entry => $"{entry.Path}/{entry.File["name"]}",
                entry => _folder[$"out/server/c3/{entry.Path}/{entry.File["md5"]}"]);
    }

    /// <summary>Packs, and opens every bundle.</summary>
    public Archive[] PackAndOpen()
    {
        Pack();
        return [.. Published().Where(file => file.Key.EndsWith(".bundle", StringComparison.Ordinal))
            .Select(file => Archive.Open(file.Value)!)];
    }

    public T PackAndLoad<T>(string path) where T : EngineObject =>
        PackAndOpen().Select(archive => archive.Load<T>(path)).OfType<T>().Single();
}
