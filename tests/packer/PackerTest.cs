using System.Text.Json.Nodes;
using Lumarest.Packer;

namespace Lumarest.Tests.Packer;

/// <summary>A source folder with the least that packs, and ways to look at what comes out.</summary>
public abstract class PackerTest : EngineTest
{
    protected PackerTest()
    {
        Source("luaproject/RequireList.lua", "");
        Source("luaproject/Manager/LMBridgeManager.lua", "LMBridgeManager = {}");
        ContentTypes.Include(GetType().Assembly);
    }

    protected string Source(string path, string text) => Folder.Write($"source/{path}", text);

    protected void Pack(string baseUrl = "http://content.invalid/app") =>
        ContentPacker.Pack(Folder["source"], Folder["out"], new Uri(baseUrl, UriKind.RelativeOrAbsolute));

    protected string Mistakes() => Assert.Throws<PackException>(() => Pack()).Message;

    /// <summary>For each file that the server's configuration lists, its path in a data folder and on the server.</summary>
    protected Dictionary<string, string> Published()
    {
        var root = JsonNode.Parse(Folder.Read("out/server/c3/config_android.json"))!;
        return root["dlcs"]!.AsArray()
            .SelectMany(package => package!["bundles"]!.AsArray().Select(file => (Path: package["path"], File: file!)))
            .Concat(root["luas"]!.AsArray().Select(file => (Path: file!["path"], File: file)))
            .ToDictionary(
                entry => $"{entry.Path}/{entry.File["name"]}",
                entry => Folder[$"out/server/c3/{entry.Path}/{entry.File["md5"]}"]);
    }

    /// <summary>Packs, and opens every bundle.</summary>
    protected Archive[] PackAndOpen()
    {
        Pack();
        return [.. Published().Where(file => file.Key.EndsWith(".bundle", StringComparison.Ordinal))
            .Select(file => Archive.Open(file.Value)!)];
    }

    protected T PackAndLoad<T>(string path) where T : EngineObject =>
        PackAndOpen().Select(archive => archive.Load<T>(path)).OfType<T>().Single();
}
