namespace Lumarest.Util;

/// <summary>
/// The user's quality and resolution levels, kept in the preferences and applied to the engine and to the scene's
/// post-processing volume. A level that is not known is applied and kept as the lowest. Main thread only.
/// </summary>
public static class LMQualityUtil
{
    private const string QualityKey = "QualityMgr";
    private const string ResolutionKey = "Resolution";

    // What was found in the scene. Each is looked up again once the volume or its profile is destroyed, and the
    // profile and its effects go with the volume that they came from.
    private static Volume? volume;
    private static VolumeProfile? profile;
    private static Bloom? m_bloom;
    private static DepthOfField? m_depthOfField;

    // The levels last read or written.
    private static int resolution, quality;

    /// <summary>The first post-processing volume of the loaded scenes, if there is one.</summary>
    public static Volume? Volume
    {
        get
        {
            if (EngineObject.Exists(volume)) return volume;
            (profile, m_bloom, m_depthOfField) = (null, null, null);
            return volume = Scenode.FindComponent<Volume>();
        }
    }

    public static VolumeProfile? Profile
    {
        get
        {
            var from = Volume;
            if (EngineObject.Exists(profile)) return profile;
            (m_bloom, m_depthOfField) = (null, null);
            return profile = from?.Profile is { IsDestroyed: false } found ? found : null;
        }
    }

    public static Bloom? Bloom => m_bloom = Profile is { } found ? m_bloom ?? found.Find<Bloom>() : null;

    public static DepthOfField? DepthOfField =>
        m_depthOfField = Profile is { } found ? m_depthOfField ?? found.Find<DepthOfField>() : null;

    /// <summary>0 low, 1 middle, 2 high, or -1 when none was ever stored. Setting it only stores it.</summary>
    public static int Quality
    {
        get => quality = Preferences.GetInt(QualityKey, -1);
        set => Preferences.SetInt(QualityKey, quality = value);
    }

    /// <summary>0 for a short side of 720 pixels, 1 for 1080, or -1 when none was ever stored.</summary>
    public static int Resolution
    {
        get => resolution = Preferences.GetInt(ResolutionKey, -1);
        set => Preferences.SetInt(ResolutionKey, resolution = value);
    }

    /// <summary>Switches each effect that the volume's profile has.</summary>
    public static void SetVolumeProfile(bool isBloom, bool isDoF)
    {
        if (Bloom is { } bloom) bloom.IsOn = isBloom;
        if (DepthOfField is { } depthOfField) depthOfField.IsOn = isDoF;
    }

    /// <summary>The engine keeps the level as it was given, also one that is not known.</summary>
    public static void SetQuality(int level)
    {
        Quality = level;
        QualitySettings.Level = level;
        var (frameRate, bloom, depthOfField) = level switch
        {
            1 => (45, true, false),
            2 => (60, true, true),
            _ => (30, false, false),
        };

        if (level is not (0 or 1 or 2)) Quality = 0;
        Application.TargetFrameRate = frameRate;
        SetVolumeProfile(bloom, depthOfField);
    }

    /// <summary>Changes the resolution on phones only.</summary>
    public static void SetResolution(int level)
    {
        Resolution = level;
        if (level is not (0 or 1)) Resolution = 0;
        LMScreenUtil.SetResolution(level == 1 ? 1080 : 720);
    }
}
