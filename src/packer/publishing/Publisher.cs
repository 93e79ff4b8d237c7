/*
 * Lays out the packer's results under one output folder. Publish stores the files of the packages
 * and a zip of the scripts under their MD5, then the configuration that lists them, and last
 * "app.zip" for the application. The Describe overloads build the configuration from the same
 * PackedFile values that are written, so its hashes and sizes match the stored bytes.
 * PublishAsTheyAre is independent of this and copies source files under their own paths.
 */
using System.Text;
using Lumarest.Core.Asset;
using Lumarest.Util;

namespace Lumarest.Packer;

/// <summary>Writes the server's folder and the application package, which carries the base content.</summary>
internal sealed class Publisher
{
    private const string ContentBase = "server/c3";

    private readonly string _output;
    private readonly string _baseUrl;

    public Publisher(string output, Uri baseUrl)
    {
        if (baseUrl is not { IsAbsoluteUri: true, Scheme: "http" or "https", Query: "", Fragment: "" })
            throw new PackException($"The base URL {baseUrl} must be an HTTP or HTTPS address without a query.");
        // Escapes are decoded first, because their hex digits may be upper-case: "%C3%A9" stands
        // for a lower-case letter and passes.
        if (Uri.UnescapeDataString(baseUrl.AbsolutePath).Any(char.IsUpper))
            throw new PackException($"The base URL {baseUrl} must be lower-case, as the addresses of content are.");

        (_output, _baseUrl) = (output, baseUrl.AbsoluteUri.TrimEnd('/'));
    }

    /// <summary>
    /// The configuration is written after the files that it names, and those of earlier versions stay, so the folder
    /// can be served meanwhile.
    /// </summary>
    public void Publish(ContentPackage[] packages, PackedFile[] scripts)
    {
        var scriptZip = PackedFile.Zip(ScriptPackage.Name, scripts);
        foreach (var package in packages)
            foreach (var file in package.Files) WriteContent(package.Folder, file);
        WriteContent(ScriptPackage.Name, scriptZip);
        // Describe gives the bare file name, which is placed under ContentBase here but stays at
        // the root of the embedded zip.
        Write(Describe(packages, scriptZip).In(ContentBase));

        // Single throws unless exactly one package has the common name.
        var common = packages.Single(package => package.Name == ContentPackage.CommonName);
        // The embedded configuration lists the common package alone. It gives the same hashes as
        // the served one, although the files here keep their names and the scripts lie unzipped.
        var embedded = PackedFile.Zip(LMConst.FirstPacketName,
        [
            .. common.Files.Select(file => file.In(common.Folder)),
            .. scripts.Select(file => file.In(ScriptPackage.Name)),
            Describe([common], scriptZip),
        ]);
        Write(PackedFile.Zip("app.zip", [embedded.In("assets")]));
    }

    /// <summary>Under "server/files", at their paths in the source folder "files", so at BASE-URL/files/PATH.</summary>
    public void PublishAsTheyAre(SourceFile[] files)
    {
        foreach (var file in files) Write(new PackedFile($"server/{file.Package}/{file.Path}", file.ReadBytes()));
    }

    /// <summary>
    /// The total is summed as a long, since files that each fit an int can exceed it together, and
    /// is written as decimal text.
    /// </summary>
    private static DlcsItem Describe(ContentPackage package) => new()
    {
        name = package.Name,
        size = $"{package.Files.Sum(file => file.Bytes.LongLength)}",
        path = package.Folder,
        bundles = [.. package.Files.Select(Describe<BundlesItem>)],
    };

    private static T Describe<T>(PackedFile file) where T : BundlesItem, new() =>
        new() { name = file.Name, md5 = file.Md5, size = $"{file.Bytes.Length}" };

    private PackedFile Describe(ContentPackage[] packages, PackedFile scriptZip)
    {
        var scripts = Describe<LuaItem>(scriptZip);
        scripts.path = ScriptPackage.Name;
        var root = new DlcRoot
        {
            version = LMConst.Version,
            dlcs = [.. packages.Select(Describe)],
            luas = [scripts],
            config_json_url = $"{_baseUrl}/{LMConst.JsonCfgName}",
        };
        return new(LMConst.JsonCfgName, Encoding.UTF8.GetBytes($"{root.ToJson()}\n"));
    }

    /// <summary>
    /// A changed file gets a new name and equal contents share one, so files that an earlier
    /// configuration names are not overwritten with other content.
    /// </summary>
    private void WriteContent(string folder, PackedFile file) =>
        Write(file with { Name = $"{ContentBase}/{folder}/{file.Md5}" });

    private void Write(PackedFile file)
    {
        // The name can contain folders, so they are created before the file is written.
        var path = Path.Combine(_output, file.Name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, file.Bytes);
    }
}
