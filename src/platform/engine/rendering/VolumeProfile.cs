namespace Vistu;

/// <summary>At most one effect of each kind.</summary>
public sealed class VolumeProfile : EngineObject, IAsset
{
    public Bloom? Bloom;
    public DepthOfField? DepthOfField;

    public T? Find<T>() where T : VolumeEffect => Bloom as T ?? DepthOfField as T;
}

public abstract class VolumeEffect
{
    public bool IsOn = true;
}

/// <summary>A glow around whatever is brighter than the threshold, in linear light.</summary>
[Stored]
public sealed class Bloom : VolumeEffect
{
    public float Threshold = 1;
    public float Intensity = 0.5f;
}

/// <summary>A blur that is nil at the focus distance and full at the focus range before or behind it.</summary>
[Stored]
public sealed class DepthOfField : VolumeEffect
{
    public float FocusDistance = 10;
    public float FocusRange = 5;
}
