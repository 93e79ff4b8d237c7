/*
 * Reads one HTTP request off a stream, for the test server to answer and for tests to inspect.
 * Read takes the request line, the headers and the body in that order, because the stream is never
 * rewound. ReadLine and ReadBytes do all the reading, so neither may consume more than its own
 * part.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;

namespace Lumarest.Tests;

/// <summary>A request as <see cref="TestServer"/> got it. The query is still escaped, and has no "?".</summary>
public sealed record ReceivedRequest(
    string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The first and the last byte that were asked for.</summary>
    public (long From, long? To)? Range =>
        Headers.TryGetValue("Range", out var text) && RangeHeaderValue.Parse(text).Ranges.First() is var range
            ? (range.From ?? 0, range.To)
            : null;

    /// <summary>Null if the client left without asking.</summary>
    internal static ReceivedRequest? Read(Stream stream, Func<string, string> tidyPath)
    {
        // At the end of the stream ReadLine gives an empty string, which does not split into
        // three.
        if (ReadLine(stream).Split(' ') is not [var method, var target, _]) return null;

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while (ReadLine(stream).Split(':', 2) is [var name, var value]) headers[name] = value.Trim();

        // Split before unescaping, so that an escaped question mark stays in the path:
        // "/a%3Fb?x=1" gives the path "a?b", once tidied, and the query "x=1".
        var parts = target.Split('?', 2);
        var path = tidyPath(Uri.UnescapeDataString(parts[0]));
        return new ReceivedRequest(method, path, parts.ElementAtOrDefault(1) ?? "", headers, ReadBody(stream, headers));
    }

    private static byte[] ReadBody(Stream stream, Dictionary<string, string> headers)
    {
        if (!headers.ContainsKey("Transfer-Encoding"))
        {
            var length = headers.GetValueOrDefault("Content-Length", "0");
            return ReadBytes(stream, int.Parse(length, CultureInfo.InvariantCulture));
        }

        var body = new List<byte>();
        while (true)
        {
            // The size is hexadecimal: "1a" announces 26 bytes. A chunk of size 0 ends the body,
            // but only after the line that closes it is read too.
            _ = int.TryParse(ReadLine(stream), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var size);
            body.AddRange(ReadBytes(stream, size));
            ReadLine(stream);
            if (size == 0) return [.. body];
        }
    }

    private static byte[] ReadBytes(Stream stream, int count)
    {
        var bytes = new byte[count];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static string ReadLine(Stream stream)
    {
        var line = new List<byte>();
        for (int next; (next = stream.ReadByte()) is not (-1 or '\n');) line.Add((byte)next);
        return Encoding.UTF8.GetString([.. line]).TrimEnd('\r');
    }
}
