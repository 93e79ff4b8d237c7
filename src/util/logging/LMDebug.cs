using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Lumarest.Util;

/// <summary>
/// The application's own log, which never reaches the engine's. While the capture is on, the messages of both are kept
/// by level and in "log.txt"; while it is off, they are dropped. Main thread only.
/// </summary>
public static partial class LMDebug
{
    private const string LogKey = "Log", WarningKey = "Warning", ErrorKey = "Error", ExceptionKey = "Exception";
    private const int ShownFrames = 3;

    private static readonly Dictionary<string, List<string>> logDic = [];

    public static bool canDebug
    {
        get;
        set
        {
            field = value;

            // Listening makes the engine take a stack trace for every message, so only listen while capturing.
            Vistu.Log.MessageLogged -= TidyLog;
            if (value) Vistu.Log.MessageLogged += TidyLog;
        }
    }

    public static void SetCanDebug(bool value) => canDebug = value;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(object? logMessage) => TidyLog(logMessage, GetStackInfo(), LogType.Log);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogWarning(object? logMessage) => TidyLog(logMessage, GetStackInfo(), LogType.Warning);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void LogError(object? logMessage) => TidyLog(logMessage, GetStackInfo(), LogType.Error);

    /// <summary>The live list, or null until its first entry; so are the other three.</summary>
    public static IReadOnlyList<string>? GetLogData() => logDic.GetValueOrDefault(LogKey);

    public static IReadOnlyList<string>? GetWaringData() => logDic.GetValueOrDefault(WarningKey);

    public static IReadOnlyList<string>? GetErrorData() => logDic.GetValueOrDefault(ErrorKey);

    public static IReadOnlyList<string>? GetExceptionData() => logDic.GetValueOrDefault(ExceptionKey);

    /// <summary>Skips its own frame and its caller's, which is why neither may be inlined.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string GetStackInfo() => canDebug
        ? string.Concat(new StackTrace(skipFrames: 2, fNeedFileInfo: true).GetFrames().Take(ShownFrames).Select(Line))
        : "";

    private static string Line(StackFrame frame)
    {
        var method = frame.GetMethod();
        var text = $"{method?.DeclaringType?.Name}.{method?.Name}():    "
            + $"(at <color=green>{frame.GetFileName()}</color>  cs:<color=green>{frame.GetFileLineNumber()}</color>) ";
        return LMStringUtil.ToNoBreakingSpace(text) + "\n";
    }

    private static void TidyLog(object? message, string stackText, LogType type)
    {
        if (!canDebug) return;

        var (colour, key) = type switch
        {
            LogType.Error => ("red", ErrorKey),
            LogType.Exception => ("red", ExceptionKey),
            LogType.Warning => ("yellow", WarningKey),
            _ => ("green", LogKey),
        };
        Log($" [ <color={colour}>{type}</color> ]: {message ?? "Null"}\n{stackText}", key);
    }

    private static void Log(string condition, string type)
    {
        if (!logDic.TryGetValue(type, out var entries)) logDic[type] = entries = [];
        entries.Add($"{Time.Clock.GetLocalNow():yyyy-MM-dd HH:mm:ss,fff}\n{condition}\n");
        WriteToLocal();
    }
}
