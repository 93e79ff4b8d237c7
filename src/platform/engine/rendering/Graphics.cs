namespace Vistu;

/// <summary>Draws pictures over whole targets, through whatever drawing installed itself.</summary>
public static class Graphics
{
    /// <summary>Installed by the window's renderer; without one, nothing is drawn.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>
    /// Draws the source over the whole destination through a pass of the material's shader, or through all of its
    /// passes in order for a negative pass. The shader finds the source in "_MainTex" (the material's own texture of
    /// that name is replaced). A null destination is the output of the camera whose picture is being finished, or
    /// else the screen; a null material copies.
    /// </summary>
    public static void Blit(Picture? source, RenderTexture? destination, Material? material = null, int pass = -1) =>
        Device?.Blit(source, destination, material, pass);

    /// <summary>
    /// Whether components that override <c>OnRenderImage</c> are handed their cameras' pictures: there is a drawing,
    /// and it can draw into the textures that a camera's picture is finished in.
    /// </summary>
    public static bool SupportsImageEffects => Device?.Supports(RenderTextureFormat.Default) ?? false;

    /// <summary>Whether render textures of the format can be drawn into; none can without a drawing.</summary>
    public static bool SupportsRenderTextureFormat(RenderTextureFormat format) => Device?.Supports(format) ?? false;
}

/// <summary>What the engine hands down to the drawing.</summary>
public interface IGraphicsDevice
{
    /// <inheritdoc cref="Graphics.Blit"/>
    void Blit(Picture? source, RenderTexture? destination, Material? material, int pass);

    /// <summary>Whether the driver draws into textures of the format.</summary>
    bool Supports(RenderTextureFormat format);
}
