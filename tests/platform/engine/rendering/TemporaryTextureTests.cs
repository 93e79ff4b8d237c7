/*
 * Checks the pool behind temporary render textures: a released texture is lent again only on an
 * exact match, and is destroyed if it stays unused for some frames. The last test covers blits
 * that have no window to draw with.
 */
namespace Lumarest.Tests;

public sealed class TemporaryTextureTests : EngineTest
{
    [Fact]
    public void A_released_texture_is_lent_again_for_the_same_size_and_format_only()
    {
        var first = RenderTexture.GetTemporary(32, 16, depthBits: 24);
        RenderTexture.ReleaseTemporary(first);

        // The requests up to the last differ from the released texture in depth, format or
        // orientation, and must leave it in the pool.
        Assert.NotSame(first, RenderTexture.GetTemporary(32, 16));
        Assert.NotSame(first, RenderTexture.GetTemporary(32, 16, 24, RenderTextureFormat.Hdr));
        Assert.NotSame(first, RenderTexture.GetTemporary(16, 32, 24));
        Assert.Same(first, RenderTexture.GetTemporary(32, 16, 24));
    }

    [Fact]
    public void Releasing_twice_or_releasing_a_texture_that_is_not_lent_does_nothing()
    {
        var lent = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(lent);
        // If this put the texture into the pool twice, the two requests below would both receive
        // it.
        RenderTexture.ReleaseTemporary(lent);
        RenderTexture.ReleaseTemporary(new RenderTexture(8, 8, 0));
        RenderTexture.ReleaseTemporary(null);

        Assert.Same(lent, RenderTexture.GetTemporary(8, 8));
        Assert.NotSame(lent, RenderTexture.GetTemporary(8, 8));
    }

    [Fact]
    public void A_texture_that_is_not_lent_again_for_a_few_frames_is_destroyed()
    {
        var kept = RenderTexture.GetTemporary(8, 8);
        var dropped = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(dropped);
        // Only the released texture ages; the one still on loan must survive the same frames.
        for (var frame = 0; frame < 5; frame++) Step();

        Assert.True(EngineObject.Exists(kept));
        Assert.False(EngineObject.Exists(dropped));
        Assert.NotSame(dropped, RenderTexture.GetTemporary(8, 8));
    }

    [Fact]
    public void A_blit_without_a_window_draws_nothing_and_harms_nothing()
    {
        var target = RenderTexture.GetTemporary(8, 8);
        Graphics.Blit(null, target, new Material("any"), 3);
        Graphics.Blit(target, null);

        Assert.True(EngineObject.Exists(target));
    }
}
