namespace Lumarest.Util;

/// <summary>The scene's global post-processing volume and its effects. Main thread only.</summary>
public static class LMVolumeUtil
{
    private const string GlobalVolumeName = "Global Volume";

    // Looked up again once it is destroyed.
    private static Volume? globalVolume;

    /// <summary>That of the object "Global Volume", or else the first volume of the loaded scenes.</summary>
    public static Volume? GlobalVolume => EngineObject.Exists(globalVolume)
        ? globalVolume
        : globalVolume = Scenode.Find(GlobalVolumeName)?.GetComponent<Volume>() ?? Scenode.FindComponent<Volume>();

    /// <summary>Null without a global volume, or when its profile has no effect of that kind.</summary>
    public static T? GetGlobalVolumeComponent<T>() where T : VolumeEffect =>
        GlobalVolume?.Profile is { IsDestroyed: false } profile ? profile.Find<T>() : null;

    public static Bloom? GetGlobalVolume_Bloom() => GetGlobalVolumeComponent<Bloom>();
}
