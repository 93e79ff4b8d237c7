using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Vistu.Downloads;

/// <summary>
/// A temporary file beside the destination, "NAME_temp_VERSION_START.temp", with the result's bytes from one position
/// on. Pieces are only ever appended to, so their names and lengths are the whole record of a download, and are true
/// whenever the process is killed. The version stands for the MD5: pieces of different content never mix.
/// </summary>
internal sealed partial record Piece(string Destination, string Version, long Start)
{
    public string Path =>
        $"{Destination}{FileDownload.TemporaryMark}{Version}_{Start}{FileDownload.TemporaryExtension}";

    public long Length => new FileInfo(Path) is { Exists: true } file ? file.Length : 0;

    public long End => Start + Length;

    /// <summary>The piece that starts at 0. It is made first, takes in the others, and becomes the result.</summary>
    public static Piece Head(DownloadOrder order)
    {
        // The MD5 is outside text, and must not reach a path as it is.
        var version = Encoding.UTF8.GetBytes(order.Md5.ToLowerInvariant());
        var digest = SHA256.HashData(version);
        return new Piece(order.Destination, Convert.ToHexStringLower(digest, 0, 8), 0);
    }

    /// <summary>The pieces of every version, by their start.</summary>
    public static List<Piece> Find(string destination)
    {
        var file = new FileInfo(destination);
        if (file.Directory is not { Exists: true } folder) return [];

        var prefix = file.Name + FileDownload.TemporaryMark;
        return
        [
            .. from found in folder.EnumerateFiles($"*{FileDownload.TemporaryExtension}")
               where found.Name.StartsWith(prefix, StringComparison.Ordinal)
               let match = VersionAndStart().Match(found.Name[prefix.Length..^FileDownload.TemporaryExtension.Length])
               where match.Success
               let start = long.Parse(match.Groups[2].ValueSpan, CultureInfo.InvariantCulture)
               orderby start
               select new Piece(destination, match.Groups[1].Value, start),
        ];
    }

    /// <summary>The bytes that pieces hold between them. They overlap if their joining was cut short.</summary>
    public static long Coverage(List<Piece> pieces)
    {
        long covered = 0, reached = 0;
        foreach (var piece in pieces)
        {
            var end = Math.Max(reached, piece.End);
            covered += end - Math.Max(reached, piece.Start);
            reached = end;
        }

        return covered;
    }

    /// <summary>All pieces of this version, by their start.</summary>
    public List<Piece> Family() => Find(Destination).FindAll(piece => piece.Version == Version);

    public void Delete() => File.Delete(Path);

    [GeneratedRegex("^([0-9a-f]{16})_([0-9]{1,18})$")]
    private static partial Regex VersionAndStart();
}
