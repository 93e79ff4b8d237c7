/*
 * Defines the "pack" command, which hands two absolute paths and a web address to ContentPacker
 * and prints what it returns. Mistakes in the arguments are caught while parsing, so Pack runs
 * only with values that its parsers accepted, and it turns the outcome into the exit code.
 */
using System.CommandLine;
using Lumarest.Packer;
using Vistu.Web;
using static Lumarest.Player.Parameters;

namespace Lumarest.Player;

internal sealed class PackCommand : Command
{
    private readonly Argument<string> _source = DefinePath("SOURCE", "The scripts and a folder for each package.");
    private readonly Argument<string> _output = DefinePath("OUTPUT", "Where app.zip and server/ are written.");

    private readonly Option<Uri?> _baseUrl = Define(
        "--base-url", "URL", "Where OUTPUT/server will be published.", "an HTTP or HTTPS address", ParseUrl);

    public PackCommand() : base("pack", "Pack content sources, as docs/content.md describes.")
    {
        _baseUrl.Required = true;
        Add(_source);
        Add(_output);
        Add(_baseUrl);
        SetAction(request => Pack(
            request.GetRequiredValue(_source), request.GetRequiredValue(_output), request.GetRequiredValue(_baseUrl)!));
    }

    /// <summary>
    /// Null, which is reported as a mistake, for a relative address such as "server/" and for
    /// another scheme such as "ftp".
    /// </summary>
    private static Uri? ParseUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme is "http" or "https" ? url : null;

    private static int Pack(string source, string output, Uri baseUrl)
    {
        try
        {
            Console.WriteLine(ContentPacker.Pack(source, output, baseUrl));
            // Packing has succeeded by now, so an address that players would refuse earns only a
            // warning, and the exit code stays 0.
            if (FetchPolicy.Refusal(baseUrl.AbsoluteUri) is { } refusal)
                Console.Error.WriteLine($"lumarest: warning: players will not fetch from {baseUrl}: {refusal}");
            return 0;
        }
        catch (PackException failure)
        {
            // Not a CommandException, which would join the mistakes into one line.
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
