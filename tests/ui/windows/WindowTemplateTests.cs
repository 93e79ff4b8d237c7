/*
 * Loads a whole window from an archive and checks that its stored components come to life wired
 * together. The archive holds an atlas, a small item template and the window, whose components
 * refer to its own children and to the other two. Window makes a fresh instance for each call, and
 * the tests ask its facade, description, object list and nested template for what they hold. The
 * last test copies a running window and checks that the copy refers to itself.
 */
using Quorv.Framework.UI;

namespace Lumarest.Tests;

/// <summary>Windows as content writes them: a template whose root holds the facade and its neighbours.</summary>
public class WindowTemplateTests : EngineTest
{
    /// <summary>
    /// A reference such as "./Title" leads to a child of the window, and one such as "atlas" to
    /// another item of the archive. Two names are doubled with opposite outcomes: for the facade
    /// the first "title" wins, for the object list the later "a". NestPrefab names just its
    /// template, so that it nests at all rests on its default.
    /// </summary>
    private readonly Archive _archive = Archive.FromBytes(ArchiveFile.Write("windows", [
        TestArchive.Item("atlas", nameof(SpriteAtlas), """
            { "Texture": { "Width": 2, "Height": 1, "Pixels": [255, 0, 0, 255, 0, 255, 0, 255] },
              "Sprites": { "Red": { "Rect": [0, 0, 1, 1] }, "Green": { "Rect": [1, 0, 1, 1] } } }
            """),
        TestArchive.Item("item", "Template", """{ "Name": "Item", "Position": [5, 5, 5] }"""),
        TestArchive.Item("window", "Template", """
            {
              "Name": "Window",
              "Components": {
                "UIFacade": {
                  "lineTags": ["top"],
                  "lineAnchors": [3],
                  "uiElements": [
                    { "name": "title", "type": "TEXT", "reference": "./Title" },
                    { "name": "title", "type": "BUTTON", "reference": "./Close" },
                    { "name": "close", "type": "BUTTON", "reference": "./Close" }
                  ],
                  "uiAtlasElements": [{ "name": "main", "reference": "atlas" }]
                },
                "UICodeGenerator": { "uiName": "Shop", "windowLayer": "TopLayer0", "isModel": true },
                "UIObjectList": { "List": [{ "name": "a", "obj": "atlas" }, { "name": "a", "obj": "item" }] },
                "NestPrefab": { "nestPrefab": "item" }
              },
              "Children": [
                { "Name": "Title", "Components": { "RectTransform": {}, "Text": {} } },
                { "Name": "Close", "Components": { "RectTransform": {}, "Button": {} } }
              ]
            }
            """)
    ]))!;

    /// <summary>
    /// Field initialisers run before this body, so the archive is opened first. The templates are
    /// loaded in the tests, after the types are installed.
    /// </summary>
    public WindowTemplateTests() => StoredTypes.Install();

    private Scenode Window() => _archive.Load<Template>("window")!.Instantiate();

    [Fact]
    public void A_window_finds_its_elements_by_name_the_first_of_a_name_winning_and_its_sprites_in_its_atlases()
    {
        var window = Window();
        var facade = window.GetComponent<UIFacade>()!;

        Assert.Same(Child(window, "Title").Transform, facade.GetReferenceByName("title"));
        Assert.Same(Child(window, "Close").Transform, facade.GetReferenceByName("close"));
        Assert.Equal(["top"], facade.lineTags);
        Assert.Equal([3], facade.lineAnchors);
        // The second "title" loses the name but stays in the list with its own type.
        Assert.Equal(3, facade.uiElements.Count);
        Assert.Equal(UIElement.ElementType.BUTTON, facade.uiElements[1].type);
        Assert.Equal("Green", facade.GetSprite("Green")!.Name);
        Assert.Null(facade.GetSprite("Blue"));
    }

    [Fact]
    public void The_description_the_object_list_and_the_nested_template_come_with_the_window()
    {
        var window = Window();

        var description = window.GetComponent<UICodeGenerator>()!;
        // The template leaves out exclusion, so false is the default showing through.
        Assert.Equal(("Shop", UIWindowLayer.TopLayer0, true, false), (description.uiName, description.windowLayer,
            description.isModel, description.exclusion));
        // The description finds the facade beside it; the template gives no reference for it.
        Assert.Same(window.GetComponent<UIFacade>(), description.Facade);
        Assert.Same(_archive.Load<Template>("item"), window.GetComponent<UIObjectList>()!.GetObject("a"));

        var nested = window.GetComponent<NestPrefab>()!.instantiateScenode!;
        Assert.Same(window.Transform, nested.Transform.Parent);
        // The item is stored at 5, 5, 5, and nesting moves it to its parent's origin.
        Assert.Equal((Vector3.Zero, "Item"), (nested.Transform.LocalPosition, nested.Name));
    }

    [Fact]
    public void A_copy_of_a_running_window_indexes_its_own_elements_and_nests_no_second_template()
    {
        var first = Window();
        var facade = first.GetComponent<UIFacade>()!;
        // Added while running, this element is in no template, so the copy can get it only from
        // the running window.
        facade.AddElement(Child(first, "Title").Transform, UIElement.ElementType.TEXT, "added");

        var second = Scenode.Instantiate(first);

        var copy = second.GetComponent<UIFacade>()!;
        // The references must lead to the copy's own children; had they been copied as they stand,
        // they would still lead into the first window.
        Assert.Same(Child(second, "Title").Transform, copy.GetReferenceByName("title"));
        Assert.Same(Child(second, "Title").Transform, copy.GetReferenceByName("added"));
        // The nested item was copied as a child already. The copy must take that one as its own
        // instead of placing a second.
        Assert.Same(Child(second, "Item"), second.GetComponent<NestPrefab>()!.instantiateScenode);
        Assert.Single(second.Transform.Children, child => child.Node.Name == "Item");
    }

    /// <summary>
    /// A name that is not there ends in a NullReferenceException here, so a missing child fails the
    /// test at once.
    /// </summary>
    private static Scenode Child(Scenode window, string name) => window.Transform.FindChild(name)!.Node;
}
