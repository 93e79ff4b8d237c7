namespace Vistu;

/// <summary>The effects that finish the picture of a scene.</summary>
public sealed class Volume : ScenoBehaviour
{
    public VolumeProfile? Profile;
}
