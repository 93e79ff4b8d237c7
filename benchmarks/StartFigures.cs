using System.Diagnostics;
using Lumarest.Packer;
using Vistu;

namespace Lumarest.Benchmarks;

internal static class StartFigures
{
    private const string Player = "Lumarest.Player";

    /// <summary>
    /// A headless player whose content is current, from its launch to its answer to a host line, against the whole run
    /// of an empty program. It asks a real server for the configuration on its way.
    /// </summary>
    /// <remarks>
    /// The empty program is the least that any program on this runtime costs, launched the same way: the host finds
    /// the runtime, the runtime starts and ends. Every start of the player pays that too, and nothing it does can be had
    /// for less, so the baseline is not one that a better player could beat.
    /// </remarks>
    public static double WarmStartAgainstEmptyProgram()
    {
        var root = Application.PersistentDataPath;
        Directory.CreateDirectory($"{root}/out/server");
        var children = new List<Process> { Launch(Player, "serve", $"{root}/out/server", "--port", "0") };
        try
        {
            Pack($"{root}/source", $"{root}/out", new Uri(children[0].StandardOutput.ReadLine()!));
            string[] play = ["play", "--headless", "--host", "stdio", "--package", $"{root}/out/app.zip"];
            return Measure.BestRatio(
                () => children.Add(ReachBridge([.. play, "--data", $"{root}/data"])),
                () => Finish(Launch("Lumarest.Empty")),
                reset: () =>
                {
                    children[1..].ForEach(Finish);
                    children.RemoveRange(1, children.Count - 1);
                });
        }
        finally
        {
            foreach (var child in children) child.Kill();
            children.ForEach(Finish);
        }
    }

    private static void Pack(string source, string output, Uri server)
    {
        Directory.CreateDirectory($"{source}/luaproject/Manager");
        File.WriteAllText($"{source}/luaproject/RequireList.lua", "");
        File.WriteAllText(
            $"{source}/luaproject/Manager/LMBridgeManager.lua",
            "LMBridgeManager = { LoadBusiness = Lumarest.Util.LMMessageUtil.SendAppMessage }");
        ContentPacker.Pack(source, output, server);
    }

    private static Process ReachBridge(string[] arguments)
    {
        var player = Launch(Player, arguments);
        player.StandardInput.WriteLine("""{"name": "LMUBridge_LoadBusiness", "text": "{}"}""");
        player.StandardInput.Close();
        return player.StandardOutput.ReadLine() is null
            ? throw new InvalidOperationException($"The player did not answer: {player.StandardError.ReadToEnd()}")
            : player;
    }

    internal static Process Launch(string project, params string[] arguments)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        var program = Path.Combine(own.Parent!.Parent!.FullName, project, own.Name, $"{project}.dll");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [program, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // As the entry script does.
        if (project == Player) start.Environment["LD_PRELOAD"] = "libluajit-5.1.so.2";
        return Process.Start(start)!;
    }

    internal static void Finish(Process child)
    {
        child.WaitForExit();
        child.Dispose();
    }
}
