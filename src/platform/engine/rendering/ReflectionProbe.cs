using System.Runtime.InteropServices;

namespace Vistu;

/// <summary>The view from one place, which the renderers that touch its box reflect in place of the sky.</summary>
public sealed class ReflectionProbe : ScenoBehaviour
{
    private static readonly List<ReflectionProbe> Running = [];

    public CubeMap? CubeMap;
    public float Intensity = 1;

    /// <summary>Of the box, which lies along the world's axes whatever the transform's rotation and scale.</summary>
    public Vector3 Size = new(10);

    /// <summary>From the probe's position to the middle of the box.</summary>
    public Vector3 Center;

    /// <summary>Those that run; valid until one is enabled or disabled.</summary>
    public static ReadOnlySpan<ReflectionProbe> All => CollectionsMarshal.AsSpan(Running);

    /// <summary>The box, in the world.</summary>
    public Bounds Bounds => new(Transform.Position + Center, Size);

    /// <summary>
    /// Of the probes with a cube map whose box touches the renderer, the one whose middle is nearest to its position.
    /// </summary>
    public static ReflectionProbe? For(Renderer renderer)
    {
        if (Running is []) return null;

        var (extent, position) = (renderer.Bounds, renderer.Transform.Position);
        (ReflectionProbe? Probe, float Distance) nearest = (null, float.PositiveInfinity);
        foreach (var probe in Running)
        {
            var box = probe.Bounds;
            var distance = Vector3.DistanceSquared(box.Center, position);
            if (distance < nearest.Distance && Exists(probe.CubeMap) && box.Intersects(extent))
                nearest = (probe, distance);
        }

        return nearest.Probe;
    }

    protected internal override void OnEnable() => Running.Add(this);

    protected internal override void OnDisable() => Running.Remove(this);
}
