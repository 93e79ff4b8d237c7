using System.IO.Compression;

namespace Vistu.Web;

/// <summary>Answers for files and for entries of zips as a server would that ignores the request's headers.</summary>
internal static class LocalResponse
{
    private const string FileScheme = "file://", ZipScheme = "jar:file://", EntrySeparator = "!/";

    /// <summary>Null for an address that is not local.</summary>
    public static Response? Open(string url)
    {
        if (url.StartsWith('/')) return OpenFile(url) ?? NotFound();
        if (url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase))
            return OpenEitherWay(url[FileScheme.Length..], OpenFile);
        if (url.StartsWith(ZipScheme, StringComparison.OrdinalIgnoreCase))
            return OpenEitherWay(url[ZipScheme.Length..], OpenEntry);
        return null;
    }

    // Most callers just put the scheme before a path, whose "%" and "#" then mean themselves; a Uri escapes its path.
    private static Response OpenEitherWay(string path, Func<string, Response?> open) =>
        open(path) ?? open(Uri.UnescapeDataString(path)) ?? NotFound();

    private static Response? OpenFile(string path)
    {
        if (!File.Exists(path)) return null;
        var file = File.OpenRead(path);
        return Found(file.Length, file, owner: null);
    }

    // The separator may also occur in the name of a folder or an entry. The zip is the part that is a file.
    private static Response? OpenEntry(string path)
    {
        for (var end = 0; (end = path.IndexOf(EntrySeparator, end, StringComparison.Ordinal)) >= 0; end++)
            if (File.Exists(path[..end])) return OpenEntry(path[..end], path[(end + EntrySeparator.Length)..]);
        return null;
    }

    private static Response? OpenEntry(string zipPath, string name)
    {
        var zip = ZipFile.OpenRead(zipPath);
        Response? response = null;
        try
        {
            return response = zip.GetEntry(name) is { } entry ? Found(entry.Length, entry.Open(), zip) : null;
        }
        finally
        {
            if (response is null) zip.Dispose();
        }
    }

    private static Response Found(long length, Stream body, IDisposable? owner) =>
        new(200, "OK", length, body, owner) { Headers = { ["Content-Length"] = $"{length}" } };

    private static Response NotFound() => new(404, "Not Found", 0, Stream.Null);
}
