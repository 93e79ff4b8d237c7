using System.Runtime.InteropServices;

namespace Lumarest.Player;

/// <summary>A folder out of which no request can lead, neither by ".." nor by a link.</summary>
internal sealed partial class ServedFolder
{
    // Ends in "/".
    private readonly string _root;

    /// <exception cref="CommandException">There is no such folder.</exception>
    public ServedFolder(string folder) => _root = Directory.Exists(folder) && RealPath(folder) is { } real
        ? $"{real.TrimEnd('/')}/"
        : throw new CommandException($"cannot serve {folder}: there is no such folder");

    /// <summary>Null unless the path names a readable file inside the folder.</summary>
    public FileStream? Open(string path)
    {
        if (RealPath(_root + path) is not { } real || !real.StartsWith(_root, StringComparison.Ordinal)) return null;
        try
        {
            return File.OpenRead(real);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The class library follows a link only at the end of a path.
    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static partial string? RealPath(string path, nint buffer = 0);
}
