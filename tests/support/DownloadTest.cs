/*
 * Gives each test a server of its own that is filled with random bytes, and the lower-case MD5 by
 * which a download is compared with them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Lumarest.Tests;

/// <summary>An engine, and a server to download from.</summary>
public abstract class DownloadTest : EngineTest
{
    protected TestServer Server { get; } = new();

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        // Goes before the base class, whose Dispose throws when an error is left in the log.
        Server.Dispose();
        base.Dispose();
    }

    [SuppressMessage("Security", "CA5351", Justification = "Downloads are checked by their MD5.")]
    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Serves random bytes, and returns them.</summary>
    protected byte[] Publish(string path, int size)
    {
        var bytes = RandomNumberGenerator.GetBytes(size);
        Server.Serve(path, bytes);
        return bytes;
    }
}
