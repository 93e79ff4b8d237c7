namespace BoxProjection;

/// <summary>Boxes of probes and the renderers in them, in world space.</summary>
public static class LMReflectionProbeUtil
{
    /// <summary>The corners of the smallest box around both boxes, each with w = 1.</summary>
    /// <param name="probeOffset">From the probe's position to the middle of its box.</param>
    public static Vector4[] CaclBoxMinMax(
        Vector3 objWorldPos, Vector3 objBoundsSize, Vector3 probePos, Vector3 probeSize, Vector3 probeOffset)
    {
        var probeCentre = probePos + probeOffset;
        var min = Vector3.Min(probeCentre - probeSize / 2, objWorldPos - objBoundsSize / 2);
        var max = Vector3.Max(probeCentre + probeSize / 2, objWorldPos + objBoundsSize / 2);
        return [new Vector4(min, 1), new Vector4(max, 1)];
    }

    /// <summary>
    /// A new list of the running mesh renderers whose bounds meet the probe's box, touching faces included, in the
    /// order of the scene search.
    /// </summary>
    public static List<Renderer> GetRendersByBox(ReflectionProbe reflectionProbe)
    {
        var box = reflectionProbe.Bounds;
        return
        [
            .. Scenode.FindComponents<MeshRenderer>()
                .Where(renderer => renderer.IsRunning && renderer.Bounds.Intersects(box)),
        ];
    }
}
