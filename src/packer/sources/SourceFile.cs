namespace Lumarest.Packer;

/// <param name="Package">The name of the top-level folder that holds the file.</param>
/// <param name="Path">Relative to that folder; for content, this is the asset path.</param>
internal sealed record SourceFile(string Package, string Path, string FullPath)
{
    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    public override string ToString() => $"{Package}/{Path}";
}
