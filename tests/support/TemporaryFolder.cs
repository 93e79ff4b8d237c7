using System.IO.Compression;

namespace Lumarest.Tests;

/// <summary>A folder that is removed with the test. Paths given to it are relative to it.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("lumarest-").FullName;

    public string this[string path] => Path.Combine(Root, path);

    /// <summary>Writes a file, with its folders, and returns its full path.</summary>
    public string Write(string path, string text)
    {
        File.WriteAllText(Prepare(path), text);
        return this[path];
    }

    /// <summary>Writes a zip archive of text files; a name that ends in "/" is a folder.</summary>
    public string WriteZip(string path, params (string Name, string Text)[] entries)
    {
        using var archive = new ZipArchive(File.Create(Prepare(path)), ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            using var writer = new StreamWriter(archive.CreateEntry(name).Open());
            writer.Write(text);
        }

        return this[path];
    }

    public string Read(string path) => File.ReadAllText(this[path]);

    /// <summary>
    /// Tries again for a while: an aborted download returns at once, and its worker may still be closing a file here.
    /// </summary>
    public void Dispose()
    {
        for (var deadline = Environment.TickCount64 + 10_000; ; Thread.Sleep(50))
        {
            try
            {
                Directory.Delete(Root, recursive: true);
                return;
            }
            catch (IOException) when (Environment.TickCount64 < deadline)
            {
            }
        }
    }

    private string Prepare(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(this[path])!);
        return this[path];
    }
}
