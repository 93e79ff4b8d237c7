namespace BoxProjection;

/// <summary>
/// What one renderer is given for its box projection. Positions and corners are in the world, each with w = 1; the
/// renderer is found again by its scene object's name when the record comes from content.
/// </summary>
[Stored]
public sealed class LMBoxProjectionData
{
    public string? rendererName;
    [NotStored] public Renderer? renderer;

    /// <summary>The renderer's own copies of its materials, taken when the projection was last applied.</summary>
    [NotStored] public Material?[]? materials;

    public Vector4 boxMin;
    public Vector4 boxMax;
    public Vector4 probePosition;
    public Vector3 probeSize;

    /// <summary>From the probe's position to the middle of its box.</summary>
    public Vector3 probeOffset;

    /// <summary>Whether the keyword is on in the renderer's lit materials.</summary>
    public bool boxProjection;
}
