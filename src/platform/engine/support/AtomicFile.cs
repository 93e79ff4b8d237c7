using System.Diagnostics;

namespace Vistu;

public static class AtomicFile
{
    /// <summary>Replaces a file so that a kill or a full disk leaves either all the old bytes or all the new.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        RemoveAbandonedDrafts(new FileInfo(path));

        // Named after the process, so that two players sharing a folder never write into one draft.
        var draft = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            using (var file = File.OpenHandle(draft, FileMode.Create, FileAccess.Write))
            {
                RandomAccess.Write(file, content, fileOffset: 0);
                RandomAccess.FlushToDisk(file);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }

    private static void RemoveAbandonedDrafts(FileInfo file)
    {
        foreach (var draft in file.Directory!.GetFiles($"{file.Name}.*.tmp"))
        {
            var writer = Path.GetFileNameWithoutExtension(draft.Name).AsSpan(file.Name.Length + 1);
            if (int.TryParse(writer, out var id) && !IsRunning(id)) draft.Delete();
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            Process.GetProcessById(processId).Dispose();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
