namespace Lumarest.Samples;

/// <summary>The sample files that code makes, such as models and textures. They join those of "content".</summary>
internal static class GeneratedFiles
{
    /// <summary>
    /// Each file's path, which begins with its package, and what makes it. A maker must always give the same bytes, or
    /// players fetch its bundle again after every build.
    /// </summary>
    private static readonly (string Path, Func<byte[]> Make)[] All = [];

    public static void WriteInto(string folder)
    {
        foreach (var (path, make) in All)
        {
            var file = new FileInfo(Path.Combine(folder, path));
            file.Directory!.Create();
            File.WriteAllBytes(file.FullName, make());
        }
    }
}
