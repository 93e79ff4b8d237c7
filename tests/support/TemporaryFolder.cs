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

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private string Prepare(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(this[path])!);
        return this[path];
    }
}
