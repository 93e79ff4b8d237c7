namespace Vistu;

/// <summary>
/// How much the drawing may cost. A level outside the named ones is kept as it was set, and draws as the nearest.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] LevelNames = ["Low", "Middle", "High"];

    public static int Level { get; set; } = LevelNames.Length - 1;

    public static IReadOnlyList<string> Names => LevelNames;

    /// <summary>The level as the renderer reads it: one of the named levels.</summary>
    public static int DrawnLevel => Math.Clamp(Level, 0, LevelNames.Length - 1);
}
