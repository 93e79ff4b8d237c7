using Lumarest.Launcher;

namespace Lumarest.Player;

/// <summary>What the command line asked for. Paths are absolute.</summary>
/// <param name="Package">Null for the samples.</param>
/// <param name="DataFolder">Null for the default.</param>
/// <param name="Mode">The launcher button to press at the start; null to leave it to whoever uses the launcher.</param>
internal sealed record PlayOptions(
    string? Package,
    string? DataFolder,
    Platform Platform,
    bool HasStdioHost,
    SceneMode? Mode,
    (int Width, int Height) Size,
    bool IsHeadless,
    int? Frames,
    string? Screenshot);
