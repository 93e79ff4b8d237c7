namespace Quorv.Core.FileSystem;

/// <summary>File moves that wait for the next launch, one a line: a real path, a comma and another real path.</summary>
internal static class PendingMoves
{
    private const string FileName = "FileMoveRecorder.bytes";

    public static void Add(string source, string destination)
    {
        // Either would read back as a move of some other file.
        var record = $"{source},{destination}";
        if (source.AsSpan().Contains(',') || record.AsSpan().ContainsAny('\r', '\n'))
            throw new ArgumentException($"'{record}' cannot be recorded: a line break, or a comma in the source.");

        File.AppendAllLines(OuterPackage.GetWritablePath(FileName), [record]);
    }

    /// <summary>A move that fails is logged and dropped, so that it cannot stop this launch or any later one.</summary>
    public static void CarryOut()
    {
        var path = OuterPackage.GetRealPath(FileName);
        if (!File.Exists(path)) return;

        foreach (var record in File.ReadAllLines(path))
            if (record.Split(',', 2) is [var source, var destination] && File.Exists(source)) Move(source, destination);
        File.Delete(path);
    }

    private static void Move(string source, string destination)
    {
        try
        {
            var linkTarget = File.ResolveLinkTarget(source, returnFinalTarget: true)?.FullName;
            if ((linkTarget ?? Path.GetFullPath(source)) == Path.GetFullPath(destination)) return;

            FileUtil.EnsureFolder(destination);
            if (linkTarget is null)
            {
                File.Move(source, destination, overwrite: true);
            }
            else
            {
                // The link itself might lead nowhere from its new place.
                File.Copy(source, destination, overwrite: true);
                File.Delete(source);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"'{source}' could not be moved to '{destination}': {exception.Message}");
        }
    }
}
