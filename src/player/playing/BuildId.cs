using System.IO.Compression;

namespace Lumarest.Player;

/// <summary>Tells one pair of program and package from another, without the delay of reading either in full.</summary>
public static class BuildId
{
    /// <summary>Goes by the sizes and dates of the assemblies, and by the checksums that the package lists.</summary>
    /// <exception cref="CommandException">The package is missing or is not a zip.</exception>
    public static string Of(string programFolder, string package)
    {
        // A sum, so that the order in which files are listed does not matter.
        ulong sum = 0;
        foreach (var file in new DirectoryInfo(programFolder).GetFiles("*.dll"))
            sum += Hash(file.Name, file.Length, file.LastWriteTimeUtc.Ticks);

        CommandException.Attempt($"read the package {package} as a zip", () => sum += Hash(package));
        return sum.ToString("x16");
    }

    private static ulong Hash(string package)
    {
        using var archive = new ZipArchive(File.OpenRead(package));
        ulong sum = 0;
        foreach (var entry in archive.Entries) sum += Hash(entry.FullName, entry.Length, entry.Crc32);
        return sum;
    }

    // FNV-1a: the class library's hashes either differ from process to process or load a native library.
    private static ulong Hash(string name, long length, long version)
    {
        var hash = 0xcbf29ce484222325;
        foreach (var character in $"{length} {version} {name}") hash = (hash ^ character) * 0x100000001b3;
        return hash;
    }
}
