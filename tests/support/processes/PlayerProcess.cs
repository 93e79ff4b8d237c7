namespace Lumarest.Tests;

/// <summary>
/// The built player, started with "play" and the given options. It knows nothing of the desktop that the tests run
/// on, and its default data folder is "lumarest" in the test's folder.
/// </summary>
/// <param name="display">Where its window opens.</param>
/// <param name="probe">A component of the tests that joins its first frame: see <see cref="StartupHook"/>.</param>
/// <param name="shell">How the shell starts it, for a test that needs a redirection or a variable.</param>
public sealed class PlayerProcess(
    TemporaryFolder folder,
    string[] options,
    VirtualDisplay? display = null,
    Type? probe = null,
    string shell = PlayerProcess.Launch)
    : ChildProcess(
        ["bash", "-c", shell, "bash", "dotnet", Program, "play", .. options],
        ("XDG_DATA_HOME", folder.Root),
        ("DISPLAY", display?.Name),
        ("WAYLAND_DISPLAY", null),
        ("SDL_VIDEO_DRIVER", null),
        ("SDL_VIDEODRIVER", null),
        ("XMODIFIERS", null),
        ("DBUS_SESSION_BUS_ADDRESS", "disabled:"),
        ("DOTNET_EnableDiagnostics", "0"), // A process that is killed would leave their sockets behind.
        ("DOTNET_STARTUP_HOOKS", probe?.Assembly.Location),
        (StartupHook.ProbeVariable, probe?.FullName))
{
    /// <summary>Tests that were started in the background would pass on that they ignore SIGINT.</summary>
    public const string Launch = "exec env --default-signal=INT \"$@\"";

    private static string Program
    {
        get
        {
            var tests = new DirectoryInfo(AppContext.BaseDirectory);
            return Path.Combine(tests.Parent!.Parent!.FullName, "Lumarest.Player", tests.Name, "Lumarest.Player.dll");
        }
    }
}
