using System.Diagnostics.CodeAnalysis;

namespace BoxProjection;

/// <summary>
/// The box projection of one renderer: a box around the probe's box and the renderer, handed with the probe's position
/// to the renderer through a property block, and the keyword that makes its lit materials use them.
/// </summary>
public sealed class LMBoxProjection
{
    public const string Keyword = "VISTU_CUSTOM_BOX_PROJECTION";

    public LMBoxProjectionData projectionData = new();

    public LMBoxProjection(LMBoxProjectionData projectionData, bool apply = true) =>
        UpdateReflectionProbe(projectionData, apply);

    /// <summary>Does no more than remember the renderer when it is missing.</summary>
    public LMBoxProjection(Renderer? renderer, LMReflectionProbeData probeData, bool apply = true)
    {
        (projectionData.renderer, projectionData.rendererName) = (renderer, renderer?.Name);
        if (EngineObject.Exists(renderer))
            UpdateReflectionProbe(probeData.reflectionProbe!, probeData.enableBoxProjection, apply);
    }

    /// <summary>From the renderer's position to the middle of the probe's box, in world units.</summary>
    public float Distance => Vector3.Distance(Target.Transform.Position, BoxCentre(projectionData));

    public void UpdateReflectionProbe(ReflectionProbe probe, bool enableBoxProjection, bool apply) =>
        UpdateReflectionProbe(enableBoxProjection, apply, probe.Transform.Position, probe.Size, probe.Center);

    /// <summary>Takes the record over, finding its renderer by name if it has none, and projects by it.</summary>
    public void UpdateReflectionProbe(LMBoxProjectionData projectionData, bool apply)
    {
        ArgumentNullException.ThrowIfNull(projectionData);
        this.projectionData = projectionData;
        if (!EngineObject.Exists(projectionData.renderer) && !string.IsNullOrEmpty(projectionData.rendererName))
            projectionData.renderer = Scenode.Find(projectionData.rendererName)?.GetComponent<Renderer>();
        if (!EngineObject.Exists(projectionData.renderer)) return;

        var position = projectionData.probePosition.AsVector3();
        UpdateReflectionProbe(projectionData.boxProjection, apply, position, projectionData.probeSize,
            projectionData.probeOffset);
    }

    /// <summary>Without <paramref name="apply"/>, only the record changes; with it, a missing renderer fails.</summary>
    public void UpdateReflectionProbe(
        bool boxProjection, bool apply, Vector3 probePosition, Vector3 probeSize, Vector3 probeOffset)
    {
        var data = projectionData;
        data.probePosition = new Vector4(probePosition, 1);
        (data.probeSize, data.probeOffset) = (probeSize, probeOffset);
        if (EngineObject.Exists(data.renderer)) FitBox(data.renderer);
        if (!apply) return;

        data.materials = Target.Materials;
        SetKeyword(boxProjection);
        ApplyShaderParameters();
    }

    /// <summary>Replaces whatever block the renderer had.</summary>
    public void ApplyShaderParameters()
    {
        var renderer = Target;
        var block = new PropertyBlock();
        block.SetVector("_BoxProjectedBoxMin", projectionData.boxMin);
        block.SetVector("_BoxProjectedBoxMax", projectionData.boxMax);
        block.SetVector("_BoxProjectedProbePosition", projectionData.probePosition);
        renderer.PropertyBlock = block;
    }

    internal static bool IsLit(Material? material) =>
        EngineObject.Exists(material) && material.ShaderInUse.Name == Shader.Lit.Name;

    private static Vector3 BoxCentre(LMBoxProjectionData data) => data.probePosition.AsVector3() + data.probeOffset;

    /// <summary>The renderer, which scripts may have left out or destroyed.</summary>
    [SuppressMessage("Usage", "CA2201", Justification = "Scripts are told of it as of any missing object.")]
    private Renderer Target => projectionData.renderer switch
    {
        null => throw new NullReferenceException(),
        { IsDestroyed: true } destroyed => throw new DestroyedObjectException(destroyed),
        var renderer => renderer,
    };

    // Around the renderer's bounds where they lie: a mesh need not be centred on its scene object.
    private void FitBox(Renderer renderer)
    {
        var (bounds, data) = (renderer.Bounds, projectionData);
        var box = LMReflectionProbeUtil.CaclBoxMinMax(
            bounds.Center, bounds.Size, data.probePosition.AsVector3(), data.probeSize, data.probeOffset);
        (data.boxMin, data.boxMax) = (box[0], box[1]);
    }

    private void SetKeyword(bool on)
    {
        projectionData.boxProjection = on;
        foreach (var material in projectionData.materials ?? [])
            if (IsLit(material)) material!.SetKeyword(Keyword, on);
    }
}
