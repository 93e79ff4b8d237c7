using System.Runtime.InteropServices;

namespace Vistu;

/// <summary>
/// The effects that finish the picture of a scene. A volume applies everywhere, to the cameras whose post-processing
/// layer has its object's layer in the mask.
/// </summary>
public sealed class Volume : ScenoBehaviour
{
    private static readonly List<Volume> Running = [];

    public VolumeProfile? Profile;

    /// <summary>Those that run; valid until one is enabled or disabled.</summary>
    public static ReadOnlySpan<Volume> All => CollectionsMarshal.AsSpan(Running);

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
