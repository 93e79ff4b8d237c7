namespace Vistu;

/// <summary>
/// The render textures that <see cref="RenderTexture.GetTemporary"/> lends. One that was released waits a few frames
/// for a caller of the same size and format, and is then destroyed, which frees its graphics memory.
/// </summary>
internal static class TemporaryTextures
{
    /// <summary>In frames.</summary>
    private const int Kept = 3;

    private static readonly List<(RenderTexture Texture, int ReleasedIn)> Free = [];
    private static bool s_isTrimmed;

    public static RenderTexture Lend(int width, int height, int depthBits, RenderTextureFormat format)
    {
        if (!s_isTrimmed) FramePhases.Add(FramePhase.Drawing, Trim);
        s_isTrimmed = true;

        var texture = TakeFree(width, height, depthBits, format)
            ?? new RenderTexture(width, height, depthBits, format) { Name = "Temporary", IsTemporary = true };
        (texture.Filter, texture.Wrap, texture.IsLinear, texture.IsLent) =
            (TextureFilter.Smooth, TextureWrap.Clamp, false, true);
        return texture;
    }

    public static void Take(RenderTexture? texture)
    {
        if (texture is not { IsTemporary: true, IsLent: true, IsDestroyed: false }) return;

        texture.IsLent = false;
        Free.Add((texture, Time.FrameCount));
    }

    private static RenderTexture? TakeFree(int width, int height, int depthBits, RenderTextureFormat format)
    {
        for (var i = 0; i < Free.Count; i++)
        {
            var texture = Free[i].Texture;
            if (texture.IsDestroyed || (texture.Width, texture.Height) != (width, height)) continue;
            if (texture.DepthBits != depthBits || texture.Format != format) continue;

            // Order does not matter, so the last entry fills the gap.
            Free[i] = Free[^1];
            Free.RemoveAt(Free.Count - 1);
            return texture;
        }

        return null;
    }

    private static void Trim()
    {
        for (var i = Free.Count - 1; i >= 0; i--)
        {
            var (texture, releasedIn) = Free[i];
            if (!texture.IsDestroyed && Time.FrameCount - releasedIn <= Kept) continue;

            EngineObject.Destroy(texture);
            Free[i] = Free[^1];
            Free.RemoveAt(Free.Count - 1);
        }
    }
}
