using System.Collections;
using Lumarest.Util;
using Quorv.Framework.Lua;
using Vistu.Desktop;
using Vistu.SceneLoading;
using Vistu.UI;

namespace Lumarest.Tests;

/// <summary>
/// Enters and leaves every mode from the launcher, round after round, and after each round says what the process holds:
/// "soak round N" and then name=value pairs. It measures inside the player, so that nothing moves while it counts.
/// </summary>
public sealed class SoakProbe : ScenoBehaviour
{
    public const int Rounds = 50;

    public static readonly string[] Modes = ["Sandbox", "Museum", "Epochwell", "Skyloom", "Travel"];

    private static readonly HashSet<string> LauncherScenes = ["RootScene", "TestStart"];

    private string? _loaded;

    protected override void Awake()
    {
        Node.KeepAcrossScenes();
        Scenes.SceneLoaded += (scene, _) => _loaded = scene.Name;
        StartRoutine(Soak());
    }

    private IEnumerator Soak()
    {
        for (var round = 1; round <= Rounds; round++)
        {
            foreach (var mode in Modes)
            {
                while (Scenode.Find($"Canvas/Panel/{mode}") is null) yield return null;
                yield return Wait.Frames(2);
                _loaded = null;
                Scenode.Find($"Canvas/Panel/{mode}")!.GetComponent<Button>()!.OnClick.Raise();
                while (_loaded is null || LauncherScenes.Contains(_loaded)) yield return null;

                // Long enough for the mode's scripts to start and draw a few frames before it is left.
                yield return Wait.Frames(20);
                _loaded = null;
                Lumarest.Util.LMMessageUtil.SendAppMessage("close");
                while (_loaded != "TestStart") yield return null;
            }

            // Destroyed objects are freed at the end of a frame and swept from the renderer at the next drawing.
            yield return Wait.Frames(5);
            Log.Info($"soak round {round} {Measure()}");
        }
    }

    private static string Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var lua = LuaScriptMgr.Instance.lua!;
        lua.CollectGarbage();
        lua.ReleaseAbandoned();
        var luaKib = Convert.ToDouble(lua.Run("return collectgarbage('count')"u8, "soak"));
        ResidentMemory.Release();
        (string Name, object Value)[] figures =
        [
            ("rss", ResidentKib()),
            ("textures", GraphicsObjects.Textures),
            ("buffers", GraphicsObjects.Buffers),
            ("shaders", GraphicsObjects.Shaders),
            ("framebuffers", GraphicsObjects.Framebuffers),
            ("references", lua.ReferenceCount),
            ("handles", lua.HandleCount),
            ("lua", (int)luaKib),
            ("managed", GC.GetTotalMemory(forceFullCollection: false) / 1024),
            ("logged", LoggedKib()),
            ("threads", Threads()),
            ("files", OpenFiles()),
            .. ResidentMemory.Figures().Select(figure => (figure.Name, (object)figure.Kib)),
        ];
        return string.Join(' ', figures.Select(figure => $"{figure.Name}={figure.Value}"));
    }

    /// <summary>What the log viewer's history holds, in KiB: it keeps every message, as UTF-16 strings.</summary>
    private static long LoggedKib() =>
        new[] { LMDebug.GetLogData(), LMDebug.GetWaringData(), LMDebug.GetErrorData(), LMDebug.GetExceptionData() }
            .Sum(entries => entries?.Sum(entry => 2L * entry.Length) ?? 0) / 1024;

    /// <summary>
    /// The threads but the thread pool's workers, whose number the pool sets by the load and lets shrink when it
    /// pleases; every other thread is one that the player or a library started. One that ends while it is counted
    /// is not.
    /// </summary>
    private static int Threads() => Directory.GetDirectories("/proc/self/task")
        .Count(task => NameOf(task) is { } name && name != ".NET TP Worker");

    private static string? NameOf(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).Trim();
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Open files but the runtime's assemblies, each of which stays open once it is first needed; a mode may be the
    /// first to need one.
    /// </summary>
    private static int OpenFiles() => Directory.GetFileSystemEntries("/proc/self/fd")
        .Count(descriptor => new FileInfo(descriptor).LinkTarget?.EndsWith(".dll", StringComparison.Ordinal) != true);

    /// <summary>In KiB, as the kernel counts it.</summary>
    private static long ResidentKib() => long.Parse(File.ReadLines("/proc/self/status")
        .Single(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
}
