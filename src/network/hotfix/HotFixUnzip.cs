namespace Quorv.Framework.Hotfix;

/// <summary>
/// Unpacks a zip archive on a worker thread, skipping the entries that fail. The completion runs once, on that thread,
/// or at once if there is no archive; it must not touch engine objects.
/// </summary>
public static class HotFixUnzip
{
    /// <summary>The completion learns whether the whole archive was unpacked.</summary>
    public static void Run(string path, string outputFolder, Action<bool> completion)
    {
        var unzip = new UnzipUtil();
        unzip.ProcessUnzipAsync(path, outputFolder, () => completion(unzip.IsComplete), (_, _) => true);
    }

    /// <summary>The completion learns nothing of the outcome.</summary>
    public static void RunEx(string path, string pahtODir, Action? action) =>
        Run(path, pahtODir, _ => action?.Invoke());
}
