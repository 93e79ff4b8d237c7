/*
 * Checks when NestPrefab places its template under its own node and with which pose. Both fields
 * are set while the window is inactive, because waking it does the placing.
 */
using Quorv.Framework.UI;

namespace Lumarest.Tests;

public class NestPrefabTests : EngineTest
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_nested_template_is_placed_only_when_there_is_one_and_it_is_asked_for(bool asked, bool given, int made)
    {
        // The position must be dropped and the scale kept, so neither is the default here.
        var archive = Archive.FromBytes(ArchiveFile.Write("nest", [
            TestArchive.Item("item", "Template", """{ "Name": "Item", "Position": [1, 2, 3], "Scale": [2, 2, 2] }"""),
        ]))!;
        var window = new Scenode("window") { IsActive = false };
        window.Transform.LocalPosition = new Vector3(10, 0, 0);
        var nest = window.AddComponent<NestPrefab>();
        (nest.InstantiatePrefab, nest.nestPrefab) = (asked, given ? archive.Load<Template>("item") : null);

        window.IsActive = true;

        Assert.Equal(made, window.Transform.Children.Count);
        if (made == 0) return;
        Assert.Same(window.Transform.Children[0].Node, nest.instantiateScenode);
        // Local zero puts the item at the window's own origin, not at the template's 1, 2, 3.
        Assert.Equal((Vector3.Zero, new Vector3(2, 2, 2)),
            (nest.instantiateScenode!.Transform.LocalPosition, nest.instantiateScenode.Transform.LocalScale));
    }
}
