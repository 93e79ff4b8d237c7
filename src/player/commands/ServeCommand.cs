/*
 * Defines the "serve" command, which runs a ContentServer over a folder until a quit signal
 * arrives. The signal sets an event that the command's thread waits on, and the server is disposed
 * once that wait ends.
 */
using System.CommandLine;
using System.Net;
using static Lumarest.Player.Parameters;

namespace Lumarest.Player;

internal sealed class ServeCommand : Command
{
    private const int DefaultPort = 8080;

    private readonly Argument<string> _folder = DefinePath("DIR", "The folder to serve, such as OUTPUT/server.");

    private readonly Option<string?> _port = DefineChecked(
        "--port", "N", $"The port (default: {DefaultPort}); 0 takes any that is free.",
        $"a number from 0 to {IPEndPoint.MaxPort}", text => ParsePort(text) is not null);

    public ServeCommand() : base("serve", "Serve content on loopback, and print its address.")
    {
        Add(_folder);
        Add(_port);
        SetAction(request => Serve(
            request.GetRequiredValue(_folder),
            request.GetValue(_port) is { } port ? ParsePort(port)!.Value : DefaultPort));
    }

    private static int? ParsePort(string text) => ParseWhole(text, 0, IPEndPoint.MaxPort);

    private static void Serve(string folder, int port)
    {
        // Listening starts before the server does. The event stays set, so a signal that comes
        // early still ends the wait below.
        var quitting = new ManualResetEventSlim();
        QuitSignals.Listen(quitting.Set);

        using var server = new ContentServer(folder, port);
        // Printed from the server's own end point rather than from the port asked for, which may
        // be 0.
        Console.WriteLine($"http://{server.EndPoint}/");
        quitting.Wait();
    }
}
