using System.IO.Compression;

namespace Lumarest.Player;

/// <summary>Tells one pair of program and package from another, without the delay of reading either in full.</summary>
/// <param name="Build">Changes with the program or with the package.</param>
/// <param name="Package">Changes with the package alone: a repacked package is a new build of the application.</param>
public readonly record struct BuildId(string Build, string Package)
{
    /// <summary>Goes by the sizes and dates of the assemblies, and by the checksums that the package lists.</summary>
    /// <exception cref="CommandException">The package is missing or is not a zip.</exception>
    public static BuildId Of(string programFolder, string package)
    {
        // Sums, so that the order in which files are listed does not matter.
        ulong program = 0, content = 0;
        foreach (var file in new DirectoryInfo(programFolder).GetFiles("*.dll"))
            program += Hash($"{file.Length} {file.LastWriteTimeUtc.Ticks} {file.Name}");

        CommandException.Attempt($"read the package {package} as a zip", () => content = HashEntries(package));
        return new((program + content).ToString("x16"), content.ToString("x16"));
    }

    /// <summary>FNV-1a: the class library's hashes either differ from process to process or load a native library.</summary>
    internal static ulong Hash(string text)
    {
        var hash = 0xcbf29ce484222325;
        foreach (var character in text) hash = (hash ^ character) * 0x100000001b3;
        return hash;
    }

    private static ulong HashEntries(string package)
    {
        using var archive = new ZipArchive(File.OpenRead(package));
        ulong sum = 0;
        foreach (var entry in archive.Entries) sum += Hash($"{entry.Length} {entry.Crc32} {entry.FullName}");
        return sum;
    }
}
