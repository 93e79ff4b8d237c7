using Vistu.UI;

namespace Vistu.Desktop;

internal enum EntryRole
{
    /// <summary>Drawn where the stencil equals its depth.</summary>
    Shown,

    /// <summary>A mask's graphic, raising the stencil from its depth wherever it is drawn.</summary>
    OpensMask,

    /// <summary>The same graphic after all below it, lowering the stencil back.</summary>
    ClosesMask,
}

/// <summary>
/// One graphic of a canvas as it was gathered: all that decides its part of the canvas's buffers. Equal entries in
/// equal order build equal buffers.
/// </summary>
/// <param name="ToCanvas">From the graphic's space to the canvas's.</param>
/// <param name="Clip">Left, bottom, right, top in the canvas's space.</param>
/// <param name="Depth">Of the stencil: how many masks it lies within.</param>
internal readonly record struct CanvasEntry(
    Graphic Graphic, int Version, Matrix4x4 ToCanvas, float Alpha, Vector4 Clip, int Depth, EntryRole Role,
    Picture? Texture, Material? Material, bool IsSeen)
{
    /// <summary>Whether it can go into the same draw as the entry before it.</summary>
    public bool Joins(in CanvasEntry before) =>
        Role == EntryRole.Shown && before.Role == EntryRole.Shown && ReferenceEquals(Texture, before.Texture)
        && ReferenceEquals(Material, before.Material) && Clip == before.Clip && Depth == before.Depth;
}
