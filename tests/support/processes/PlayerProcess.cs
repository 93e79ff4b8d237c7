namespace Lumarest.Tests;

/// <summary>
/// The built player. It knows nothing of the desktop that the tests run on, and its default data folders (one for each
/// package) lie in the test's folder.
/// </summary>
public sealed class PlayerProcess : ChildProcess
{
    /// <summary>Tests that were started in the background would pass on that they ignore SIGINT.</summary>
    public const string Launch = "exec env --default-signal=INT \"$@\"";

    /// <summary>
    /// Starts it with "play" and the options. Unless they name a package it is the bare engine: its package is empty,
    /// and the start-up never runs.
    /// </summary>
    /// <param name="display">Where its window opens.</param>
    /// <param name="probe">A component of the tests that joins its first frame: see <see cref="StartupHook"/>.</param>
    /// <param name="shell">How the shell starts it, for a test that needs a redirection or a variable.</param>
    public PlayerProcess(
        TemporaryFolder folder,
        string[] options,
        VirtualDisplay? display = null,
        Type? probe = null,
        string shell = Launch)
        : this(folder, ["play", .. WithPackage(folder, options)], !NamesPackage(options), display, probe, shell)
    {
    }

    private PlayerProcess(
        TemporaryFolder folder, string[] arguments, bool isBare, VirtualDisplay? display, Type? probe, string shell)
        : base(
            ["bash", "-c", shell, "bash", "dotnet", Program, .. arguments],
            ("XDG_DATA_HOME", folder.Root),
            ("DISPLAY", display?.Name),
            ("WAYLAND_DISPLAY", null),
            ("SDL_VIDEO_DRIVER", null),
            ("SDL_VIDEODRIVER", null),
            ("XMODIFIERS", null),
            ("DBUS_SESSION_BUS_ADDRESS", "disabled:"),
            ("DOTNET_EnableDiagnostics", "0"), // A process that is killed would leave their sockets behind.
            ("DOTNET_STARTUP_HOOKS", isBare || probe is not null ? typeof(StartupHook).Assembly.Location : null),
            (StartupHook.BareVariable, isBare ? "1" : null),
            (StartupHook.ProbeVariable, probe?.FullName))
    {
    }

    private static string Program
    {
        get
        {
            var tests = new DirectoryInfo(AppContext.BaseDirectory);
            return Path.Combine(tests.Parent!.Parent!.FullName, "Lumarest.Player", tests.Name, "Lumarest.Player.dll");
        }
    }

    /// <summary>Starts it with exactly these arguments, the first of which is the command.</summary>
    public static PlayerProcess Command(
        TemporaryFolder folder, string[] arguments, string shell = Launch, Type? probe = null,
        VirtualDisplay? display = null) =>
        new(folder, arguments, isBare: false, display, probe, shell);

    private static bool NamesPackage(string[] options) => options.Contains("--package");

    private static string[] WithPackage(TemporaryFolder folder, string[] options) =>
        NamesPackage(options) ? options : ["--package", folder.WriteZip("empty.zip"), .. options];
}
