namespace Lumarest.Player;

/// <summary>What the command line asked for. Paths are absolute.</summary>
internal sealed record PlayOptions(
    string? Package,
    string DataFolder,
    Platform Platform,
    bool HasStdioHost,
    (int Width, int Height) Size,
    bool IsHeadless,
    int? Frames,
    string? Screenshot);
