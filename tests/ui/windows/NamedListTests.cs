/*
 * Checks that UISpriteList and UIObjectList answer from an index made when their node becomes
 * active. The node starts inactive, so the lists can be filled first.
 */
using Quorv.Framework.UI;

namespace Lumarest.Tests;

public class NamedListTests : EngineTest
{
    private readonly Scenode _node = new("lists") { IsActive = false };

    [Fact]
    public void The_later_entry_of_a_name_wins_and_later_edits_of_the_list_are_not_seen()
    {
        var (early, late) = (Sprite(), Sprite());
        var sprites = _node.AddComponent<UISpriteList>();
        // The entry with a null name must be passed over without failing, and without keeping
        // "back" behind it from being indexed.
        sprites.List = [new() { name = "icon", sprite = early }, new() { name = "icon", sprite = late },
            new() { name = null!, sprite = early }, new() { name = "back", sprite = early }];
        var objects = _node.AddComponent<UIObjectList>();
        objects.List = [new() { name = "a", obj = early }, new() { name = "a", obj = late }];
        _node.IsActive = true;

        // The index exists by now, so an entry put into the list afterwards is not found.
        sprites.List.Add(new() { name = "new", sprite = early });
        Assert.Equal((late, early, null), (sprites.GetSprite("icon"), sprites.GetSprite("back"), sprites.GetSprite("new")));
        Assert.Equal((late, null), (objects.GetObject("a"), objects.GetObject("b")));
        // An unknown name gives null, but a null name throws.
        Assert.Throws<ArgumentNullException>(() => sprites.GetSprite(null!));
        Assert.Throws<ArgumentNullException>(() => objects.GetObject(null!));
    }

    private static Sprite Sprite() => new(new Texture(1, 1, [255, 255, 255, 255]));
}
