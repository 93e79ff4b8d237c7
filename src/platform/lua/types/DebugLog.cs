using Vistu;

namespace Vexlua;

/// <summary>Writes to the engine log with the time of day and the frame number in front.</summary>
public static class DebugLog
{
    public static void Info(string message) => Log.Info(Stamp(message));

    public static void Warning(string message) => Log.Warning(Stamp(message));

    public static void Error(string message) => Log.Error(Stamp(message));

    private static string Stamp(string message) =>
        $"{Time.Clock.GetLocalNow():HH:mm:ss.fff}-{Time.FrameCount}: {message}";
}
