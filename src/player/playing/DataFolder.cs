using Microsoft.Win32.SafeHandles;
using static System.Environment;

namespace Lumarest.Player;

/// <summary>A persistent-data folder that no other player can take until it is disposed or the process ends.</summary>
internal sealed class DataFolder(string root, SafeFileHandle heldLock) : IDisposable
{
    private const string LockName = ".player.lock";

    // EWOULDBLOCK, which is the result code of an IOException when another process holds the file.
    private const int HeldElsewhere = 11;

    public string Root => root;

    /// <summary>The folder that was asked for, or else the first free one of "NAME", "NAME-2" and so on.</summary>
    /// <exception cref="CommandException">The folder cannot be written, or was asked for and is in use.</exception>
    public static DataFolder Take(PlayOptions options)
    {
        if (options.DataFolder is { } asked)
        {
            return TakeIfFree(asked)
                ?? throw new CommandException($"cannot use the data folder {asked}: another player is using it");
        }

        // Each package has its own, found by its path: what one has downloaded is no other's content.
        var first = Path.Combine(
            GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify),
            options.Package is { } package ? NameFor(package) : "lumarest-samples");
        for (var number = 1; ; number++)
            if (TakeIfFree(number == 1 ? first : $"{first}-{number}") is { } folder) return folder;
    }

    public void Dispose() => heldLock.Dispose();

    /// <summary>The default folder's name for a package, which is named by its absolute path.</summary>
    public static string NameFor(string package) => $"lumarest-{BuildId.Hash(package):x16}";

    private static DataFolder? TakeIfFree(string root)
    {
        DataFolder? folder = null;
        CommandException.Attempt($"use the data folder {root}", () =>
        {
            Directory.CreateDirectory(root);
            if (Lock(Path.Combine(root, LockName)) is { } held) folder = new DataFolder(root, held);
        });
        return folder;
    }

    private static SafeFileHandle? Lock(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException failure) when (failure.HResult == HeldElsewhere)
        {
            return null;
        }
    }
}
