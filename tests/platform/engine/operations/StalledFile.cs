using System.Diagnostics;

namespace Lumarest.Tests;

/// <summary>
/// A named pipe: a thread that opens it to read waits in the kernel until the test lets it through, and so stands for
/// a read that takes as long as the test wants.
/// </summary>
internal sealed class StalledFile : IDisposable
{
    private const string WaitingForWriter = "wait_for_partner";

    private readonly ManualResetEventSlim _letThrough = new();

    // Threads of the runtime's own that wait on pipes of their own for as long as the process runs.
    private readonly HashSet<string> _waitingAlready = [.. StalledThreads()];
    private readonly CancellationTokenSource _stop = new();
    private Thread? _gatekeeper;
    private int _passed;

    public StalledFile(string path)
    {
        Path = path;
        using var making = Process.Start("mkfifo", ["-m", "600", path]);
        making.WaitForExit();
        Assert.Equal(0, making.ExitCode);
    }

    public string Path { get; }

    /// <summary>How many readers have been let through.</summary>
    public int Passed => Volatile.Read(ref _passed);

    /// <summary>A thread of this process waits to open the pipe for reading.</summary>
    public bool IsStalling => StalledThreads().Any(thread => !_waitingAlready.Contains(thread));

    public void WaitForReader()
    {
        var waiting = Stopwatch.StartNew();
        while (!IsStalling) Assert.True(waiting.Elapsed < TimeSpan.FromMinutes(1), "Nobody opened the pipe.");
    }

    /// <summary>From then on, every reader passes: after the delay, or at once after <see cref="LetThrough"/>.</summary>
    public void OpenAfter(TimeSpan delay)
    {
        _gatekeeper = new Thread(() => KeepLettingThrough(delay)) { IsBackground = true };
        _gatekeeper.Start();
    }

    public void LetThrough() => _letThrough.Set();

    /// <summary>Waits until no reader waits any more.</summary>
    public void WaitUntilPassed()
    {
        var waiting = Stopwatch.StartNew();
        while (IsStalling) Assert.True(waiting.Elapsed < TimeSpan.FromMinutes(1), "The reader was not let through.");
    }

    public void Dispose()
    {
        _letThrough.Set();
        _stop.Cancel();
        _gatekeeper?.Join();
        _letThrough.Dispose();
        _stop.Dispose();
    }

    private void KeepLettingThrough(TimeSpan delay)
    {
        _letThrough.Wait(delay);
        while (!_stop.IsCancellationRequested)
        {
            if (IsStalling)
            {
                File.OpenHandle(Path, FileMode.Open, FileAccess.Write).Dispose();
                Interlocked.Increment(ref _passed);
            }

            Thread.Sleep(1);
        }
    }

    private static IEnumerable<string> StalledThreads() =>
        Directory.GetDirectories("/proc/self/task").Where(task =>
        {
            try
            {
                return File.ReadAllText($"{task}/wchan") == WaitingForWriter;
            }
            catch (IOException)
            {
                return false; // The thread has ended meanwhile.
            }
        });
}
