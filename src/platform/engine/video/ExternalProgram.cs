using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Vistu.Video;

/// <summary>A program of the system, found on the search path, that the engine runs as a child.</summary>
internal static class ExternalProgram
{
    // By name; the search path is searched once a process, since what is installed does not change while it runs.
    private static readonly ConcurrentDictionary<string, string?> Found = new();

    /// <summary>Null if it is not installed. Any thread.</summary>
    public static string? Find(string name) => Found.GetOrAdd(name, static name =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, name))
        .FirstOrDefault(File.Exists));

    /// <summary>Its standard error is gathered on a thread of the pool and read with <see cref="Errors"/>.</summary>
    public static Process Start(string path, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(path, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("LD_PRELOAD"); // The engine's own preloaded library is no business of the child's.

        var process = new Process { StartInfo = start };
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors) if (line.Data is { } text) errors.AppendLine(text);
        };
        process.Start();
        process.BeginErrorReadLine();
        Errors.Add(process, errors);
        return process;
    }

    /// <summary>What it wrote to standard error, once it has ended.</summary>
    public static string ErrorsOf(Process process)
    {
        process.WaitForExit();
        if (!Errors.TryGetValue(process, out var errors)) return "";
        lock (errors) return errors.ToString().Trim();
    }

    /// <summary>Any thread; a process that has ended or has been disposed already is left as it is.</summary>
    public static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }

        process.Dispose();
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Process, StringBuilder> Errors = [];
}
