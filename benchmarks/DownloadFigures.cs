/*
 * Times a 256 MB download through HttpDownloader against a plain copy loop, both fetching the same
 * random bytes from a server in this process. The server runs in the background for the whole
 * measurement, and both sides write to one path, which the reset clears. Each side blocks until
 * its transfer ends and proves it by the MD5, so a broken transfer throws instead of passing as a
 * fast one.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Quorv.Framework.Network;
using Vistu;
using Vistu.Web;

namespace Lumarest.Benchmarks;

[SuppressMessage("Security", "CA5351", Justification = "Downloads are checked by their MD5.")]
internal static class DownloadFigures
{
    /// <summary>
    /// The downloader fetching 256 MB over loopback and checking their MD5, against a bare copy of the stream to disk
    /// while hashing it.
    /// </summary>
    public static double DownloadAgainstBareCopy()
    {
        // 256 << 20 is 268,435,456 bytes, made and hashed before the measurement so that neither
        // side's time includes it.
        var content = RandomNumberGenerator.GetBytes(256 << 20);
        var md5 = Convert.ToHexString(MD5.HashData(content));
        var path = Path.Combine(Application.PersistentDataPath, "download");

        // Port 0 lets the system pick a free one, so the URL can only be built after Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        _ = ServeAsync(listener, content);
        var url = $"http://{listener.LocalEndpoint}/";

        return Measure.BestRatio(
            () => Require(Download(url, path, content.Length, md5)),
            () => Require(Copy(url, path) == md5),
            reset: () => File.Delete(path));
    }

    private static bool Download(string url, string path, long size, string md5)
    {
        // Bridges the callback to a blocking wait: Result returns only once the callback has
        // delivered its bool.
        var outcome = new TaskCompletionSource<bool>();
        var request = new HttpDownloader.DownloadArg(HttpDownloader.DownloadType.WholeFile)
        {
            sourceUrls = [url],
            destPath = path,
            targetSize = size,
            md5 = md5,
            callback = outcome.SetResult,
        };
        new HttpDownloader(request).StartDownLoad();
        return outcome.Task.Result;
    }

    private static string Copy(string url, string path)
    {
        using var body = HttpTransport.Client.GetStreamAsync(url).Result;
        using var file = File.Create(path);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        // A read may return fewer bytes than the 256 KB buffer holds, so only the first count
        // bytes are written and hashed; 0 marks the end of the body.
        var buffer = new byte[256 << 10];
        for (int count; (count = body.Read(buffer)) > 0;)
        {
            file.Write(buffer, 0, count);
            hash.AppendData(buffer, 0, count);
        }

        // Uppercase hex, as the expected MD5 is made, since the caller compares the strings
        // exactly.
        return Convert.ToHexString(hash.GetCurrentHash());
    }

    /// <summary>Answers every request with the content, until the listener is disposed.</summary>
    private static async Task ServeAsync(TcpListener listener, byte[] content)
    {
        var headers = $"HTTP/1.1 200 OK\r\nConnection: close\r\nContent-Length: {content.Length}\r\n\r\n";
        // Connections are answered one after another: the next is accepted only after the whole
        // content is written and the stream disposed.
        while (true)
        {
            using var stream = new NetworkStream(await listener.AcceptSocketAsync(), ownsSocket: true);
            using var request = new StreamReader(stream);
            // Skips the request's header lines; the pattern fails on the empty line that ends them
            // and on null from a closed connection.
            while (await request.ReadLineAsync() is [_, ..]) { }

            await stream.WriteAsync(Encoding.ASCII.GetBytes(headers));
            await stream.WriteAsync(content);
        }
    }

    private static void Require(bool hasArrived)
    {
        if (!hasArrived) throw new InvalidOperationException("The content did not arrive whole.");
    }
}
