/*
 * Checks how UIFacade finds elements by name and sprites by atlas. Tests fill its lists through
 * List or directly, then call Open, which wakes the facade. Lookups go through an index beside the
 * list, so a test often checks both: an element can be in uiElements without being the one its
 * name leads to.
 */
using Quorv.Framework.UI;

namespace Lumarest.Tests;

/// <summary>A window that is made inactive, so that its elements can be set up before the facade wakes.</summary>
public class UIFacadeTests : EngineTest
{
    private readonly Scenode _window = new("window") { IsActive = false };
    private readonly UIFacade _facade;

    public UIFacadeTests() => _facade = _window.AddComponent<UIFacade>();

    private static Transform Part(string name) => new Scenode(name).Transform;

    /// <summary>
    /// Replaces the whole list and must come before Open, which indexes it. Null names and
    /// references are let through on purpose, to test that they are skipped.
    /// </summary>
    private void List(params (string? Name, Component? Reference)[] elements) =>
        _facade.uiElements = [.. elements.Select(e => new UIElement(e.Name!, UIElement.ElementType.TEXT)
            { reference = e.Reference })];

    private void Open() => _window.IsActive = true;

    [Fact]
    public void The_first_element_of_a_name_keeps_it_and_removing_the_name_drops_every_element_of_it()
    {
        var (first, second, third, other) = (Part("first"), Part("second"), Part("third"), Part("other"));
        List(("title", first), ("title", second), ("other", other));
        Open();

        // The name is taken, so the element joins the list, which grows to four, but not the
        // index; the repeat is logged as a plain message.
        _facade.AddElement(third, UIElement.ElementType.BUTTON, "title");
        Assert.Same(first, _facade.GetReferenceByName("title"));
        Assert.Contains("AddElement repeated: title", Logged(LogType.Log));
        Assert.Equal(4, _facade.uiElements.Count);

        // All three titles leave the list, so the name does not pass on to the second one.
        _facade.RemoveElement("title");
        Assert.Null(_facade.GetReferenceByName("title"));
        Assert.Equal(["other"], _facade.uiElements.Select(element => element.name));
        Assert.Same(other, _facade.GetReferenceByName("other"));
    }

    [Fact]
    public void Elements_without_a_name_or_a_living_reference_are_not_indexed_and_leave_the_name_to_a_later_one()
    {
        var (gone, kept) = (Part("gone"), Part("kept"));
        // A destroyed reference must not claim the name, or "title" would lead to nothing although
        // a living element follows.
        EngineObject.DestroyNow(gone.Node);
        List(("title", gone), ("title", kept), ("", Part("nameless")), (null, Part("null")), ("empty", null));
        Open();

        Assert.Same(kept, _facade.GetReferenceByName("title"));
        Assert.Equal(["title"], _facade.elementsDict.Keys);
    }

    [Fact]
    public void An_element_added_before_the_window_wakes_keeps_its_name_and_a_lookup_before_it_builds_the_index()
    {
        var (listed, added) = (Part("listed"), Part("added"));
        List(("title", listed), ("other", listed));

        // Nothing is indexed yet, so the added element claims "title" ahead of the listed one. The
        // lookup then indexes the rest of the list, which is how "other" is found before waking,
        // and waking does not take the name back.
        _facade.AddElement(added, UIElement.ElementType.TEXT, "title");
        Assert.Same(added, _facade.GetReferenceByName("title"));
        Assert.Same(listed, _facade.GetReferenceByName("other"));
        Open();
        Assert.Same(added, _facade.GetReferenceByName("title"));
        // Lookups of an empty or null name give null, whereas adding under a null name throws.
        Assert.Null(_facade.GetReferenceByName(""));
        Assert.Null(_facade.GetReferenceByName(null));
    }

    [Fact]
    public void Adding_an_element_without_a_name_fails()
    {
        Open();
        Assert.Throws<ArgumentNullException>(() => _facade.AddElement(Part("x"), UIElement.ElementType.TEXT, null!));
    }

    [Fact]
    public void A_sprite_comes_from_the_first_living_atlas_that_has_it()
    {
        var archive = Archive.FromBytes(ArchiveFile.Write("atlases", [Atlas("gone", "Icon"), Atlas("small", "Dot"),
            Atlas("large", "Dot", "Icon"), Atlas("last", "Icon")]))!;
        var atlases = new[] { "gone", "small", "large", "last" }.Select(archive.Load<SpriteAtlas>).ToArray();
        EngineObject.DestroyNow(atlases[0]);
        // The search passes an entry without an atlas and the destroyed one. "small" has only Dot,
        // so Icon comes from "large", before "last" is reached.
        _facade.uiAtlasElements = [new UIAtlasElement("none"), .. atlases.Select(atlas =>
            new UIAtlasElement(atlas!.Name) { reference = atlas })];
        Open();

        Assert.Same(atlases[2]!.GetSprite("Icon"), _facade.GetSprite("Icon"));
        Assert.Same(atlases[1]!.GetSprite("Dot"), _facade.GetSprite("Dot"));
        Assert.Null(_facade.GetSprite("Star"));
    }

    /// <summary>
    /// With two dollar signs, single braces are literal and double ones hold values. For "Dot" the
    /// inner string yields "Dot": {}, a sprite with no settings.
    /// </summary>
    private static ArchiveItem Atlas(string path, params string[] sprites) => TestArchive.Item(path,
        nameof(SpriteAtlas), $$"""
            { "Texture": { "Width": 1, "Height": 1, "Pixels": [255, 255, 255, 255] },
              "Sprites": { {{string.Join(", ", sprites.Select(name => $"\"{name}\": {{}}"))}} } }
            """);
}
