namespace Lumarest.Tests;

/// <summary>
/// A running engine without a window, on a manual clock, with "data" and an empty "app.zip" in a folder of its own.
/// The test fails if it leaves an error in the log that it did not take with <see cref="TakeError"/>.
/// </summary>
public abstract class EngineTest : IDisposable
{
    /// <summary>One fixed step a frame.</summary>
    protected const double FrameSeconds = 0.02;

    private readonly List<(LogType Type, string Message)> _log = [];

    protected EngineTest()
    {
        Log.Output = TextWriter.Null;
        Log.MessageLogged += (message, trace, type) =>
            _log.Add((type, type == LogType.Exception ? $"{message}\n{trace}" : message));
        Loop = new FrameLoop(Clock, Device);
        Folder.WriteZip("app.zip");
        Configure();
    }

    protected ManualClock Clock { get; } = new();

    protected InputQueue Device { get; } = new();

    protected TemporaryFolder Folder { get; } = new();

    protected FrameLoop Loop { get; }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Folder.Dispose();
        if (_log.FindAll(IsError) is [_, ..] errors) Assert.Fail($"Logged:\n{string.Join("\n", errors)}");
    }

    /// <summary>Also reads the preferences anew, as the next launch would.</summary>
    protected void Configure(Platform platform = Platform.Desktop, string build = "build-1") =>
        Application.Configure(new ApplicationSetup(Folder["data"], Folder["app.zip"], build, platform));

    protected void Step(int frames = 1, double seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Loop.Step();
        }
    }

    /// <summary>Steps frames, with the clock standing still, until other threads have done their work.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 60_000;
        for (; !condition(); Thread.Sleep(1))
        {
            Assert.True(Environment.TickCount64 < deadline, $"Waited in vain. {Situation()}Logged:\n{string.Join("\n", _log)}");
            Step(seconds: 0);
        }
    }

    /// <summary>
    /// Steps frames until other threads have done their work, the clock moving a millisecond a frame: what waits on the
    /// clock with a deadline, such as a download's time-out, never sees it go faster than the waiting does.
    /// </summary>
    protected void StepUntilWithClock(Func<bool> condition) => StepUntil(() =>
    {
        Step(seconds: 0.001);
        return condition();
    });

    /// <summary>What a failed wait reports besides the log: the state of whatever the test waits for, a line each.</summary>
    protected virtual string Situation() =>
        $"Thread pool: {ThreadPool.ThreadCount} threads, {ThreadPool.PendingWorkItemCount} items waiting.\n";

    protected string[] Logged(LogType type) =>
        [.. _log.Where(entry => entry.Type == type).Select(entry => entry.Message)];

    /// <summary>
    /// Takes the oldest logged error or exception that contains the text, and fails if there is none.
    /// </summary>
    protected string TakeError(string text)
    {
        var index = _log.FindIndex(entry => IsError(entry) && entry.Message.Contains(text, StringComparison.Ordinal));
        Assert.True(index >= 0, $"No error contains '{text}'. Logged:\n{string.Join("\n", _log)}");
        var (_, message) = _log[index];
        _log.RemoveAt(index);
        return message;
    }

    protected void ForgetErrors() => _log.RemoveAll(IsError);

    private static bool IsError((LogType Type, string) entry) => entry.Type is not (LogType.Log or LogType.Warning);
}
