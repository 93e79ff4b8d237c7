using System.IO.Compression;
using System.Text;
using Quorv.Framework.Hotfix;

namespace Lumarest.Tests;

public sealed class DamagedZipTests : EngineTest
{
    private static readonly string[] Names = ["main.lua", "ui/menu.lua", "data.txt"];

    [Fact]
    public void A_damaged_archive_is_refused_by_name_and_leaves_each_older_file_whole_or_replaced()
    {
        var good = Archive();
        Damage.Check(good, Unpack, failure => failure is InvalidDataException, mostAllocated: 4 << 20);
    }

    /// <summary>Throws when the archive was not whole, once the folder is found in a sound state.</summary>
    private void Unpack(byte[] bytes)
    {
        var zip = Folder.Write("package.zip", "");
        File.WriteAllBytes(zip, bytes);
        foreach (var name in Names) Folder.Write($"out/{name}", $"older {name}");

        var unzip = new UnzipUtil();
        using var done = new ManualResetEventSlim();
        unzip.ProcessUnzipAsync(zip, Folder["out/"], done.Set, (_, _) => true);
        Assert.True(done.Wait(TimeSpan.FromSeconds(15)), "The unpacking did not end.");

        foreach (var name in Names)
            Assert.Contains(Folder.Read($"out/{name}"), (string[])[$"older {name}", Text(name)]);
        if (unzip.IsComplete) return;

        var warning = Logged(LogType.Warning).LastOrDefault() ?? "";
        throw new InvalidDataException(warning.Contains(zip, StringComparison.Ordinal) ? warning : "unnamed");
    }

    private static byte[] Archive()
    {
        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create))
        {
            foreach (var (name, level) in Names.Zip((CompressionLevel[])[CompressionLevel.NoCompression,
                CompressionLevel.Optimal, CompressionLevel.NoCompression]))
            {
                using var entry = archive.CreateEntry(name, level).Open();
                entry.Write(Encoding.UTF8.GetBytes(Text(name)));
            }
        }

        return stream.ToArray();
    }

    private static string Text(string name) => string.Concat(Enumerable.Repeat($"the text of {name}; ", 20));
}
