namespace Vistu.Desktop;

/// <summary>What finishes one camera's picture this frame.</summary>
internal readonly record struct Finish(PostProcessingLayer? Layer, Bloom? Bloom, DepthOfField? Focus, bool Smooths)
{
    public bool HasEffects => Bloom is not null || Focus is not null || Smooths;

    /// <summary>Whether the picture must keep light above one and its depth for the effects.</summary>
    public bool IsHdr => Bloom is not null || Focus is not null;

    public static Finish Of(Camera camera)
    {
        if (camera.GetComponent<PostProcessingLayer>() is not { IsRunning: true } layer) return default;

        var trigger = EngineObject.Exists(layer.VolumeTrigger) ? layer.VolumeTrigger : camera.Transform;
        var (bloom, focus) = (Nearest<Bloom>(layer, trigger), Nearest<DepthOfField>(layer, trigger));
        return new Finish(
            layer,
            bloom is { IsOn: true, Intensity: > 0 } ? bloom : null,
            focus is { IsOn: true } ? focus : null,
            layer.EdgeSmoothing == EdgeSmoothing.Filter && QualitySettings.DrawnLevel >= 1);
    }

    /// <summary>The effect of the volume nearest the trigger that has one of its kind, switched on or not.</summary>
    private static T? Nearest<T>(PostProcessingLayer layer, Transform trigger) where T : VolumeEffect
    {
        var (nearest, distance) = (default(T), float.PositiveInfinity);
        foreach (var volume in Volume.All)
        {
            if ((layer.VolumeMask >> volume.Node.Layer & 1) == 0) continue;
            if (!EngineObject.Exists(volume.Profile) || volume.Profile.Find<T>() is not { } effect) continue;

            var away = Vector3.DistanceSquared(volume.Transform.Position, trigger.Position);
            if (away < distance) (nearest, distance) = (effect, away);
        }

        return nearest;
    }
}
