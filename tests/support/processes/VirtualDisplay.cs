namespace Lumarest.Tests;

/// <summary>An X display of the test's own, 1280x800, with no window manager.</summary>
public sealed class VirtualDisplay : IDisposable
{
    // "-r" turns key repeat off: on a slow machine a tap can last long enough to type twice.
    private readonly ChildProcess _server =
        new("Xvfb -displayfd 1 -screen 0 1280x800x24 -nolisten tcp -noreset -r".Split(' '));

    /// <summary>Waits until the server is ready.</summary>
    public string Name => field ??= $":{_server.Output.Take()}";

    public uint Root => uint.Parse(Xdotool("search --maxdepth 0 --name ^$")[0]);

    public uint FindWindow(string title) => uint.Parse(Assert.Single(Xdotool($"search --sync --name ^{title}$")));

    /// <summary>Runs a chain of xdotool commands to its end, and gives what it printed.</summary>
    public string[] Xdotool(string commands)
    {
        using var tool = new ChildProcess(["xdotool", .. commands.Split(' ')], ("DISPLAY", Name));
        tool.ExpectExit();
        return tool.Output.TakeRest();
    }

    /// <summary>Does what a window manager does when the window's close button is pressed.</summary>
    public void AskToClose(uint window) => CloseRequest.Send(Name, window);

    public void Dispose()
    {
        using var server = _server;

        // Asked to end rather than killed, it removes its socket.
        server.Send(ProcessSignal.Terminate);
        server.ExpectExit();
    }
}
