using System.Runtime.InteropServices;

namespace Lumarest.Tests;

/// <summary>An X display of the test's own, 1280x800, with no window manager.</summary>
public sealed partial class VirtualDisplay : IDisposable
{
    // Kept by the runtime rather than by our assemblies, of which every test has a copy of its own.
    private const string SharedKey = "Lumarest.Tests.SharedDisplay";

    // "-r" turns key repeat off: on a slow machine a tap can last long enough to type twice.
    private readonly ChildProcess _server =
        new("Xvfb -displayfd 1 -screen 0 1280x800x24 -nolisten tcp -noreset -r".Split(' '));

    /// <summary>Waits until the server is ready.</summary>
    public string Name => field ??= $":{_server.Output.Take()}";

    /// <summary>
    /// A display for the windows that this process opens itself, which lasts until the process ends. It is the one that
    /// native code finds in DISPLAY, which SDL reads when its video starts: only tests of the "SDL" collection, which
    /// run one after another, start that, so setting it races with nobody.
    /// </summary>
    public static string Shared()
    {
        if (AppContext.GetData(SharedKey) is string name) return name;

        var display = new VirtualDisplay();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => display.Dispose();
        Assert.Equal(0, SetNativeVariable("DISPLAY", display.Name, overwrite: 1));
        AppContext.SetData(SharedKey, display.Name);
        return display.Name;
    }

    public uint Root => uint.Parse(Xdotool("search --maxdepth 0 --name ^$")[0]);

    /// <summary>
    /// Waits for the window. The search reads every window of the display, and fails when one of them closes meanwhile,
    /// as another test's may: it is then tried again.
    /// </summary>
    public uint FindWindow(string title)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var tool = new ChildProcess(["xdotool", "search", "--sync", "--name", $"^{title}$"], ("DISPLAY", Name));
            var found = tool.Output.TakeRest();
            if (tool.ExitsWith(0) || attempt == 5) return uint.Parse(Assert.Single(found));
        }
    }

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

    // The runtime keeps a copy of the environment for managed code and child processes, which native code never sees.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);
}
