namespace Lumarest.Player;

/// <summary>Stands in for the host application: messages come and go as lines of JSON.</summary>
public sealed class LineHost(Stream output) : IHost
{
    private const string Bridge = LMCommon.LMBridgeManager.ObjectName;
    private const int PatienceSeconds = 20;

    /// <summary>Characters of the longest host line that is taken; a longer one is logged and skipped unread.</summary>
    public const int MostLineLength = 1 << 20;

    private Stream _output = output;

    public void Receive(string name, string text)
    {
        try
        {
            _output.Write(new HostLine(name, text ?? "").ToUtf8());
            _output.Flush();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _output = Stream.Null;
            Log.Warning($"Messages to the host are dropped from now on: {exception.Message}");
        }
    }

    /// <summary>From any thread, which it keeps until the input ends: posts each line, and then quits.</summary>
    public void Listen(TextReader input)
    {
        try
        {
            var lines = new HostLineReader(input, MostLineLength);
            while (lines.TryRead(out var line)) Post(line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read from the host: {exception.Message}");
        }

        MainThread.Post(() => QuitOnceDelivered(deadline: Time.RealElapsed + PatienceSeconds));
    }

    private static void Post(string? line)
    {
        if (line is null)
        {
            Log.Error($"Skipped a host line that is longer than {MostLineLength} characters.");
            return;
        }

        if (string.IsNullOrWhiteSpace(line)) return;
        if (HostLine.Parse(line) is { } message) HostChannel.PostFromHost(Bridge, message.Name, message.Text);
        else Log.Error($$"""Skipped a host line that is not of the form {"name": "...", "text": "..."}: {{line}}""");
    }

    // Lines wait for as long as start-up gets on, a long download included. With none, it is given only the patience.
    private static void QuitOnceDelivered(double deadline)
    {
        var isLate = Time.RealElapsed >= deadline;
        if (!HostChannel.HasWaiting && (isLate || !LMAppStart.IsUnderWay))
        {
            Application.Quit();
        }
        else if (isLate && !LMAppStart.IsUnderWay && Scenode.Find(Bridge) is null)
        {
            Log.Warning($"Quitting with host messages undelivered: '{Bridge}' did not appear in {PatienceSeconds} s.");
            Application.Quit();
        }
        else
        {
            MainThread.Post(() => QuitOnceDelivered(deadline));
        }
    }
}
