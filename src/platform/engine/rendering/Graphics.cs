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
}

/// <summary>What the engine hands down to the drawing.</summary>
public interface IGraphicsDevice
{
    /// <inheritdoc cref="Graphics.Blit"/>
    void Blit(Picture? source, RenderTexture? destination, Material? material, int pass);
}
