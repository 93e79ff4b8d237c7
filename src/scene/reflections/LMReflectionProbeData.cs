namespace BoxProjection;

/// <summary>A probe of the scene, and whether the renderers that it is given are box-projected.</summary>
public struct LMReflectionProbeData
{
    public ReflectionProbe? reflectionProbe;
    public bool enableBoxProjection;
}
