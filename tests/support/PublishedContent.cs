/*
 * Plays the publisher of an update: it writes sources, packs them into the folder that a
 * TestServer serves, and compares an installed data folder with them. The constructor publishes
 * version 1 and copies its package to "app.zip". A later Publish leaves that copy alone, so the
 * server is then ahead of the package. AssertInstalled compares with what is published at the
 * moment of the call.
 */
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using Lumarest.Tests.Packer;

namespace Lumarest.Tests;

/// <summary>
/// A server with packed content, and "app.zip" made from its first version. Versions differ in their scripts and in
/// two bundles of Common, and each has a script and a bundle that no other has.
/// </summary>
public sealed class PublishedContent : IDisposable
{
    /// <summary>
    /// Relative to the server's root; the installed copy lies directly in "data/3droot", without
    /// "c3".
    /// </summary>
    public const string Configuration = "c3/config_android.json";
    public const string Motto = "bundles/common/android/common.texts.bundle";
    public const string Noise = "bundles/common/android/common.noise.bundle";
    public const string Hall = "bundles/museum/android/museum.scenes.hall.scene.bundle";
    /// <summary>
    /// A key of Sources.Published(), relative to "data/3droot"; PathOf turns such a key into the
    /// server's path.
    /// </summary>
    public const string Scripts = "luaproject/luaproject";

    /// <summary>
    /// Relies on the globals VERSION and send, which Publish writes into RequireList.lua.
    /// LoadBusiness ignores progress calls until the download is done, then opens the scene that
    /// Guide.lua names and reports its "Statue", so an answer proves that both script and bundle of
    /// the package arrived.
    /// </summary>
    private const string Bridge = """
        local Assets = Quorv.Framework.Asset.AssetManager
        LMBridgeManager = {}

        function LMBridgeManager.BackApp()
            LMDlcManager.InitDlc("Common", true)
            send("scripts " .. VERSION .. ", " .. Assets.GetAsset("Texts/Motto.txt").Text)
        end

        function LMBridgeManager.LoadBusiness(payload)
            local package = require("cjson").decode(payload).mode
            LMDlcManager.DownloadDlc(package, function(done, progress)
                if not done then return end
                LMDlcManager.InitDlc("Common", true)
                LMDlcManager.InitDlc(package)
                Assets.LoadSceneAsync(require("Guide"), Vistu.SceneLoading.SceneLoadMode.Single, function(loaded)
                    if loaded then send(progress .. " " .. Vistu.Scenode.Find("Statue").Name) end
                end, nil)
            end)
        end

        function startUpdate(here, there)
            local decode = require("cjson").decode
            send("update " .. decode(here).version .. " to " .. decode(there).version)
        end
        """;

    private readonly TemporaryFolder _folder;

    /// <param name="filler">More scripts, which make unpacking take a while.</param>
    /// <param name="certificate">Makes the server speak HTTPS.</param>
    /// <param name="address">Where the server listens, if not on loopback.</param>
    public PublishedContent(
        TemporaryFolder folder, int filler = 0, X509Certificate2? certificate = null, IPAddress? address = null)
    {
        _folder = folder;
        Server = new TestServer(folder["out/server"], certificate, address);
        Sources = new Sources(folder);
        Sources.Add("luaproject/Manager/LMBridgeManager.lua", Bridge);
        Sources.Add("luaproject/Museum/Guide.lua", "return 'Scenes/Hall.scene'");
        Sources.Add("Museum/Scenes/Hall.scene", """{ "Objects": [{ "Name": "Statue" }] }""");
        for (var i = 0; i < filler; i++) Sources.Add($"luaproject/Filler/{i}.lua", $"return {i}");

        Publish(1);
        // Overwrites, because an EngineTest has already put an empty "app.zip" into its folder.
        File.Copy(folder["out/app.zip"], folder["app.zip"], overwrite: true);
    }

    public TestServer Server { get; }

    public Sources Sources { get; }

    /// <summary>What has been asked for besides the configuration.</summary>
    public string[] Fetched =>
        [.. Server.Requests.Select(request => request.Path).Where(path => path != Configuration)];

    public void Dispose() => Server.Dispose();

    public void Publish(int version)
    {
        // Removes the previous version's own script and text, so that the new version lacks files
        // that an older installation still has.
        foreach (var old in Directory.GetDirectories(_folder["source"], "Only*", SearchOption.AllDirectories))
            Directory.Delete(old, recursive: true);
        Sources.Add($"luaproject/Only{version}/Script.lua", "");
        Sources.Add($"Common/Only{version}/Text.txt", "");
        Sources.Add(
            "luaproject/RequireList.lua", $"VERSION = {version}  send = Lumarest.Util.LMMessageUtil.SendAppMessage");
        Sources.Add("Common/Texts/Motto.txt", $"motto {version}");
        // Seeded by the version, so publishing the same one again gives the same text. A hex digit
        // carries four bits, so 100,000 of them stay near 50 KB even when compressed.
        Sources.Add("Common/Noise/Noise.txt", new Random(version).GetHexString(100_000));
        Pack();
    }

    public void Pack() => Sources.Pack(Server.Address);

    /// <summary>Changes the server's configuration, until it is packed again.</summary>
    public void Edit(Action<JsonNode> change)
    {
        var root = JsonNode.Parse(Server.Bytes(Configuration))!;
        change(root);
        _folder.Write($"out/server/{Configuration}", root.ToJsonString());
    }

    /// <summary>The server's path for a file of the data folder.</summary>
    public string PathOf(string file) => Path.GetRelativePath(_folder["out/server"], Sources.Published()[file]);

    /// <summary>The data folder holds and records the server's scripts and these packages, and nothing else.</summary>
    public void AssertInstalled(params string[] packages)
    {
        var published = Sources.Published();
        // The slashes make a package match a whole folder name, and case is ignored: "Museum"
        // finds "bundles/museum/android/...".
        var expected = published
            .Where(file => packages.Any(name => file.Key.Contains($"/{name}/", StringComparison.OrdinalIgnoreCase)))
            .ToDictionary(file => file.Key, file => File.ReadAllBytes(file.Value));
        // Scripts are installed unpacked, so each entry of the archive is expected as a file of
        // its own under "luaproject".
        using var scripts = ZipFile.OpenRead(published[Scripts]);
        foreach (var entry in scripts.Entries)
        {
            using var bytes = new BinaryReader(entry.Open());
            expected[$"luaproject/{entry.FullName}"] = bytes.ReadBytes((int)entry.Length);
        }

        var root = _folder["data/3droot"];
        // These three may be present or absent; the configuration's content is compared further
        // down.
        var stored = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file))
            .Except(["config_android.json", "embedded_bundles.zip", Scripts]);
        // Names are compared first, so that every expected file exists when its bytes are read
        // below.
        Assert.Equal(expected.Keys.Order(), stored.Order());
        Assert.DoesNotContain(
            expected.Keys, file => !File.ReadAllBytes($"{root}/{file}").AsSpan().SequenceEqual(expected[file]));

        var here = JsonNode.Parse(_folder.Read("data/3droot/config_android.json"))!;
        var there = JsonNode.Parse(Server.Bytes(Configuration))!;
        Assert.Equal($"{there["version"]}{there["luas"]}", $"{here["version"]}{here["luas"]}");
        // The installed list must equal the server's entries for these packages, so one entry too
        // many fails as well. Unlike the paths above, names are matched here by exact case.
        Assert.Equal(
            there["dlcs"]!.AsArray().Where(entry => packages.Contains($"{entry!["name"]}")).Select(Text).Order(),
            here["dlcs"]!.AsArray().Select(Text).Order());

        static string Text(JsonNode? entry) => $"{entry}";
    }
}
