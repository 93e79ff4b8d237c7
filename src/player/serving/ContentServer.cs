using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Lumarest.Player;

/// <summary>Answers GET and HEAD, with ranges, for the files of one folder. It listens on loopback only.</summary>
internal sealed class ContentServer : IDisposable
{
    // How long a download that is under way may hold up the end.
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);

    private readonly ServedFolder _folder;
    private readonly WebApplication _server;

    /// <param name="port">0 for any that is free.</param>
    /// <exception cref="CommandException">The folder is missing, or the port cannot be had.</exception>
    public ContentServer(string folder, int port)
    {
        _folder = new ServedFolder(folder);

        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        _server = builder.Build();
        _server.Run(context => Answer(context).ExecuteAsync(context));

        try
        {
            _server.Start();
        }
        catch (Exception cause) when (cause is IOException or SocketException)
        {
            throw new CommandException($"cannot listen on port {port}: {cause.GetBaseException().Message}", cause);
        }

        EndPoint = new IPEndPoint(IPAddress.Loopback, new Uri(_server.Urls.Single()).Port);
    }

    public IPEndPoint EndPoint { get; }

    public void Dispose()
    {
        _server.StopAsync(Grace).GetAwaiter().GetResult();
        ((IDisposable)_server).Dispose();
    }

    private IResult Answer(HttpContext context)
    {
        if (context.Request.Method is not ("GET" or "HEAD"))
        {
            context.Response.Headers.Allow = "GET, HEAD";
            return Results.StatusCode(StatusCodes.Status405MethodNotAllowed);
        }

        // Opened once, so that the length and the bytes are of one file even if it is replaced meanwhile.
        return _folder.Open(context.Request.Path.Value ?? "") is { } file
            ? Results.Stream(
                file, lastModified: File.GetLastWriteTimeUtc(file.SafeFileHandle), enableRangeProcessing: true)
            : Results.NotFound();
    }

    /// <summary>Leaves the process's signals to the server's owner; the default lifetime would take them.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
