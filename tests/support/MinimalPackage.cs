using System.IO.Compression;

namespace Lumarest.Tests;

/// <summary>The least that an application package needs in order to start: a configuration and two scripts.</summary>
public static class MinimalPackage
{
    /// <summary>Nothing listens on this port.</summary>
    public const string Configuration =
        """{"version": "3.0.0", "config_json_url": "http://127.0.0.1:1/config_android.json"}""";

    /// <summary>Writes "app.zip", and returns its path.</summary>
    public static string Write(
        TemporaryFolder folder, string requireList, string bridge, string configuration = Configuration) =>
        Embed(
            folder,
            ("config_android.json", configuration),
            ("luaproject/RequireList.lua", requireList),
            ("luaproject/Manager/LMBridgeManager.lua", bridge));

    /// <summary>Writes "app.zip" with any files in its first-run archive.</summary>
    public static string Embed(TemporaryFolder folder, params (string Name, string Text)[] files)
    {
        var embedded = folder.WriteZip("embedded.zip", files);
        using var package = new ZipArchive(File.Create(folder["app.zip"]), ZipArchiveMode.Create);
        package.CreateEntryFromFile(embedded, "assets/embedded_bundles.zip");
        return folder["app.zip"];
    }
}
