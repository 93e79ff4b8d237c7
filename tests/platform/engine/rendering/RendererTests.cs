/*
 * Checks that a renderer's own materials are copies that live and die with it, apart from the
 * shared material and from a clone's materials.
 */
namespace Lumarest.Tests;

public class RendererTests : EngineTest
{
    [Fact]
    public void A_renderers_own_materials_are_its_alone_and_go_with_it()
    {
        var shared = new Material("wood");
        var original = new Scenode { IsActive = false }.AddComponent<SkinnedMeshRenderer>();
        original.SharedMaterials = [shared];
        var own = original.Materials[0]!;
        own.SetFloat("Gloss", 1);
        Assert.Same(own, original.Materials[0]);

        var copy = Scenode.Instantiate(original.Node).GetComponent<Renderer>()!;
        // The clone must keep its material, with the Gloss of 1 carried over, after the original's
        // has been destroyed.
        EngineObject.DestroyNow(original.Node);

        Assert.True(own.IsDestroyed);
        Assert.Equal((false, 0), (shared.IsDestroyed, shared.GetFloat("Gloss")));
        Assert.Equal((false, 1), (copy.SharedMaterials[0]!.IsDestroyed, copy.SharedMaterials[0]!.GetFloat("Gloss")));
    }
}
