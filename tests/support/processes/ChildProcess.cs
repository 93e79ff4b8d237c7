using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lumarest.Tests;

public enum ProcessSignal { Interrupt = 2, Terminate = 15 }

/// <summary>A program that a test runs and talks to. It is killed with the test; no wait for it is endless.</summary>
public partial class ChildProcess : IDisposable
{
    /// <summary>Long enough for a machine under heavy load: only a test that fails ever waits for it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;

    /// <param name="environment">Variables to set or, with null, to remove.</param>
    public ChildProcess(string[] command, params IEnumerable<(string Name, string? Value)> environment)
    {
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;

        _process = Process.Start(start)!;
        Output = new Lines(_process.StandardOutput);
        Errors = new Lines(_process.StandardError);
    }

    public int Id => _process.Id;

    public TextWriter Input => _process.StandardInput;

    public Lines Output { get; }

    public Lines Errors { get; }

    public void Send(ProcessSignal signal)
    {
        Assert.False(_process.HasExited, $"It has ended already:\n{Errors}");
        Assert.Equal(0, Kill(Id, signal));
    }

    /// <summary>Waits for the end of the process, and tells whether it had this exit code.</summary>
    public bool ExitsWith(int code)
    {
        Assert.True(_process.WaitForExit(Patience), $"It did not end:\n{Errors}");
        return _process.ExitCode == code;
    }

    /// <summary>Waits for the end of the process, and fails unless it has this exit code.</summary>
    public void ExpectExit(int code = 0) =>
        Assert.True(ExitsWith(code), $"It ended with {_process.ExitCode}, not {code}:\n{Errors}");

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        _process.Kill();
        _process.WaitForExit(Patience);
        _process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int process, ProcessSignal signal);
}
