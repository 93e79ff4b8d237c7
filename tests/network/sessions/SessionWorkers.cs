namespace Lumarest.Tests;

public static class SessionWorkers
{
    /// <summary>The threads of this process that sessions started and that have not ended.</summary>
    public static int Running() => Directory.GetDirectories("/proc/self/task").Count(IsWorker);

    private static bool IsWorker(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).StartsWith("Session ", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false; // It ended meanwhile.
        }
    }
}
