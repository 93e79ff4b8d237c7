/*
 * Lists, by name in attributes on empty partial classes, the members of the box projection types
 * that scripts are given. For LMBoxProjection the attribute also names LMBoxProjectionForms, whose
 * static methods take the projection first and forward to its own UpdateReflectionProbe, keeping
 * no state.
 */
using System.Numerics;
using BoxProjection;

[ScriptClass(typeof(LMBoxProjectionManager), "reflectionProbeDatas", "boxProjectDatas", "updateRuntime")]
internal static partial class BoxProjection_LMBoxProjectionManagerWrap;

[ScriptClass(typeof(LMBoxProjection), "UpdateReflectionProbe", "ApplyShaderParameters", "New", "projectionData",
    "Distance", With = typeof(LMBoxProjectionForms))]
internal static partial class BoxProjection_LMBoxProjectionWrap;

[ScriptClass(typeof(LMBoxProjectionData), "New", "rendererName", "renderer", "materials", "boxMin", "boxMax",
    "probePosition", "probeSize", "probeOffset", "boxProjection")]
internal static partial class BoxProjection_LMBoxProjectionDataWrap;

[ScriptClass(typeof(LMReflectionProbeData), "New", "reflectionProbe", "enableBoxProjection")]
internal static partial class BoxProjection_LMReflectionProbeDataWrap;

[ScriptLibrary(typeof(LMReflectionProbeUtil), "CaclBoxMinMax", "GetRendersByBox")]
internal static partial class BoxProjection_LMReflectionProbeUtilWrap;

/// <summary>
/// The forms in which scripts update a projection: from a probe's record, from a projection record, or from the
/// probe's values with the wishes last. Where apply is left out it is true.
/// </summary>
internal static class LMBoxProjectionForms
{
    /// <summary>
    /// The record supplies both the probe and the box projection flag. The null-forgiving mark
    /// checks nothing at run time, so a record without a probe passes null on.
    /// </summary>
    public static void UpdateReflectionProbe(
        LMBoxProjection projection, LMReflectionProbeData probeData, bool apply = true) =>
        projection.UpdateReflectionProbe(probeData.reflectionProbe!, probeData.enableBoxProjection, apply);

    /// <summary>
    /// Takes the same number of arguments as the form above, so only the record's type tells the
    /// two apart.
    /// </summary>
    public static void UpdateReflectionProbe(
        LMBoxProjection projection, LMBoxProjectionData projectionData, bool apply = true) =>
        projection.UpdateReflectionProbe(projectionData, apply);

    /// <summary>
    /// The order changes on the way: both flags move ahead of the vectors. Swapping the flags, or
    /// two vectors, would still compile.
    /// </summary>
    public static void UpdateReflectionProbe(LMBoxProjection projection, Vector3 probePosition, Vector3 probeSize,
        Vector3 probeOffset, bool boxProjection, bool apply = true) =>
        projection.UpdateReflectionProbe(boxProjection, apply, probePosition, probeSize, probeOffset);
}
