using System.Runtime.InteropServices;

namespace Vistu;

public enum LightKind { Directional, Point, Spot }

/// <summary>Directional and spot lights shine along the transform's forward axis.</summary>
public sealed class Light : ScenoBehaviour
{
    private static readonly List<Light> Running = [];

    public LightKind Kind;
    public Color Color = Color.White;
    public float Intensity = 1;

    /// <summary>The distance at which a point or spot light has faded out.</summary>
    public float Range = 10;

    /// <summary>The whole width of a spot light's cone, in degrees.</summary>
    public float ConeAngle = 30;

    /// <summary>Those that run; valid until one is enabled or disabled.</summary>
    public static ReadOnlySpan<Light> All => CollectionsMarshal.AsSpan(Running);

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
