/*
 * Checks how the canvas groups above a node combine into its alpha, its interactability and its
 * blocking of raycasts, and how a group bounds its own alpha.
 */
using Vistu.UI;

namespace Lumarest.Tests;

public sealed class CanvasGroupTests : EngineTest
{
    [Fact]
    public void Groups_combine_up_to_one_that_ignores_those_above()
    {
        var (outer, middle, leaf) = (Group("outer", null), Group("middle", "outer"), new Scenode("leaf"));
        leaf.Transform.SetParent(middle.Transform);
        (outer.Alpha, outer.Interactable, middle.Alpha) = (0.5f, false, 0.5f);

        // The alphas multiply, 0.5 * 0.5, while a single group that is not interactable is enough
        // to refuse input.
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(leaf));
        Assert.False(CanvasGroup.IsInteractable(leaf));
        Assert.True(CanvasGroup.BlocksRaycastsAt(leaf));

        middle.IgnoreParentGroups = true;
        Assert.Equal(0.5f, CanvasGroup.AlphaOf(leaf));
        Assert.True(CanvasGroup.IsInteractable(leaf));

        (middle.Enabled, outer.BlocksRaycasts) = (false, false);
        // A disabled group loses its say and its barrier alike: this 0.5 is now the outer group's,
        // as the raycasts confirm.
        Assert.Equal(0.5f, CanvasGroup.AlphaOf(leaf));
        Assert.False(CanvasGroup.BlocksRaycastsAt(leaf));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(-1, 0)]
    [InlineData(float.NaN, 0)]
    public void Alpha_stays_between_nothing_and_all(float given, float kept)
    {
        var group = Group("group", null);
        group.Alpha = given;
        Assert.Equal(kept, group.Alpha);
    }

    private static CanvasGroup Group(string name, string? parent)
    {
        // The parent is found by name, so it must be made before its child.
        var group = new Scenode(name).AddComponent<CanvasGroup>();
        if (parent is not null) group.Transform.SetParent(Scenode.Find(parent)!.Transform);
        return group;
    }
}
