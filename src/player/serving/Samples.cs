using Lumarest.Launcher;
using Vistu.Web;

namespace Lumarest.Player;

/// <summary>The sample content, which the entry script packs into "artifacts/samples/packed".</summary>
internal static class Samples
{
    public static string Package => Path.Combine(Folder, "app.zip");

    // The player runs from artifacts/bin/PROJECT/CONFIGURATION.
    private static string Folder => Path.GetFullPath("../../../samples/packed", AppContext.BaseDirectory);

    /// <summary>Answers this process's requests to the samples' server until the result is disposed.</summary>
    public static IDisposable Serve()
    {
        if (!File.Exists(Package)) throw new CommandException("the samples are not packed: play them with ./lumarest");

        var server = new ContentServer(Path.Combine(Folder, "server"), port: 0);
        HttpTransport.Route(SampleServer.Host, server.EndPoint);
        return server;
    }
}
