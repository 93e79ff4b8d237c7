namespace Lumarest.Packer;

/// <summary>
/// Turns content sources, laid out as docs/content.md describes, into an application package and the folder that a
/// content server publishes. The same sources always give the same bytes.
/// </summary>
public static class ContentPacker
{
    /// <summary>Reads the sources with the engine itself, so it belongs on the main thread.</summary>
    /// <param name="baseUrl">Where the folder "server" of the output will be published.</param>
    /// <exception cref="PackException">Nothing has been written if the sources are at fault.</exception>
    public static PackSummary Pack(string source, string output, Uri baseUrl)
    {
        StoredTypes.Install();
        try
        {
            var publisher = new Publisher(output, baseUrl);
            var mistakes = new Mistakes();
            var tree = SourceTree.Read(source, output, mistakes);
            var scripts = ScriptPackage.Build(tree.Scripts, mistakes);
            var assets = Importers.Import(tree.Content, mistakes);
            var navigation = new NavigationBake(mistakes);
            navigation.Prepare(assets);
            mistakes.ThrowIfAny();

            // Each step would only repeat the mistakes of the one before.
            ContentCheck.Run(assets, navigation, mistakes);
            mistakes.ThrowIfAny();
            var bundles = Bundle.Gather(assets, mistakes);
            mistakes.ThrowIfAny();

            publisher.Publish([.. tree.Packages.Select(name => ContentPackage.Build(name, bundles))], scripts);
            publisher.PublishAsTheyAre(tree.Served);
            return new(output, tree.Packages.Length, bundles.Length, tree.Scripts.Length, tree.Served.Length);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new PackException(failure.Message, failure);
        }
    }
}
