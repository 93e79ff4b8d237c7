namespace Lumarest.Packer;

/// <summary>What one packing wrote, said in one line.</summary>
/// <param name="Scripts">The script files of the source, without the chunks compiled from them.</param>
/// <param name="Served">The files of the folder "files", published as they are.</param>
public sealed record PackSummary(string Output, int Packages, int Bundles, int Scripts, int Served)
{
    public override string ToString() =>
        $"wrote {Path.Combine(Output, "app.zip")} and {Path.Combine(Output, "server")}/: "
        + $"{Count(Packages, "package")} in {Count(Bundles, "bundle")}, {Count(Scripts, "script")}, "
        + $"{Count(Served, "file")} served as they are";

    private static string Count(int count, string thing) => count == 1 ? $"1 {thing}" : $"{count} {thing}s";
}
