using System.CommandLine;
using System.Net;
using static Lumarest.Player.Parameters;

namespace Lumarest.Player;

internal sealed class ServeCommand : Command
{
    private const int DefaultPort = 8080;

    private readonly Argument<string> _folder = DefinePath("DIR", "The folder to serve, such as OUTPUT/server.");

    private readonly Option<int?> _port = Define(
        "--port", "N", $"The port (default: {DefaultPort}); 0 takes any that is free.",
        $"a number from 0 to {IPEndPoint.MaxPort}", text => ParseWhole(text, 0, IPEndPoint.MaxPort));

    public ServeCommand() : base("serve", "Serve content on loopback, and print its address.")
    {
        Add(_folder);
        Add(_port);
        SetAction(request => Serve(request.GetRequiredValue(_folder), request.GetValue(_port) ?? DefaultPort));
    }

    private static void Serve(string folder, int port)
    {
        var quitting = new ManualResetEventSlim();
        QuitSignals.Listen(quitting.Set);

        using var server = new ContentServer(folder, port);
        Console.WriteLine($"http://{server.EndPoint}/");
        quitting.Wait();
    }
}
