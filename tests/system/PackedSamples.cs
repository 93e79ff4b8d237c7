using Lumarest.Packer;

namespace Lumarest.Tests;

/// <summary>
/// The samples that the tests staged, packed once a run for a loopback server that serves them until the process ends.
/// Every test loads copies of our assemblies, so the package is kept where each copy finds it: in the process's data.
/// </summary>
internal static class PackedSamples
{
    private const string Slot = "Lumarest.Tests.PackedSamples";

    /// <summary>The application package, whose configuration names the server.</summary>
    public static string Package
    {
        get
        {
            var process = AppDomain.CurrentDomain;
            lock (process)
            {
                if (process.GetData(Slot) is string package) return package;

                var folder = Directory.CreateTempSubdirectory("lumarest-").FullName;
                var server = new TestServer(Path.Combine(folder, "server"));
                ContentPacker.Pack(Staging, folder, new Uri(server.Address));
                process.ProcessExit += (_, _) =>
                {
                    server.Dispose();
                    Directory.Delete(folder, recursive: true);
                };

                package = Path.Combine(folder, "app.zip");
                process.SetData($"{Slot}.Server", server);
                process.SetData(Slot, package);
                return package;
            }
        }
    }

    public static string Staging
    {
        get
        {
            var tests = new DirectoryInfo(AppContext.BaseDirectory);
            return Path.Combine(tests.Parent!.Parent!.Parent!.FullName, "samples", "staging");
        }
    }
}
