namespace Quorv.Framework.Asset;

/// <summary>
/// The names of a catalogue become parts of paths in the outer folder and of addresses on the servers, so none may be
/// rooted or climb out of the folder that it is put in.
/// </summary>
internal static class CatalogueNames
{
    public static void Check(string file, SubpackageInfo info)
    {
        foreach (var bundle in info.BundleSequence) Require(file, "bundle name", bundle);
        foreach (var (chunk, _) in info.ChunkInfoDic) Require(file, "chunk name", chunk);
        foreach (var (bundle, record) in info.BundleInfoDic)
        {
            Require(file, "bundle name", bundle);
            if (record is null) continue;
            Require(file, "bundle name", record.BundleName);
            Require(file, "chunk name", record.ChunkFile);
            Require(file, "download name", record.DownloadName);
        }
    }

    private static void Require(string file, string kind, string? name)
    {
        if (name is null) throw new QuorvException($"{file}: a {kind} is missing.");
        if (LeadsOut(name)) throw new QuorvException($"{file}: the {kind} \"{name}\" leads out of its folder.");
    }

    private static bool LeadsOut(string name) =>
        name.StartsWith('/') || name.StartsWith('\\') || Path.IsPathRooted(name) || name.Contains(':')
        || name.Split('/', '\\').Any(part => part == "..");
}
