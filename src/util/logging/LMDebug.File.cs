using System.Text;

namespace Lumarest.Util;

public static partial class LMDebug
{
    private static readonly string[] FileOrder = [LogKey, WarningKey, ExceptionKey, ErrorKey];
    private static bool s_isReportingFailure;

    // Explicit, so that the previous run's file is read at first use, before anything can replace it.
    static LMDebug() => localLog = ReadLocal();

    /// <summary>The lines that the previous run captured; null when it left none.</summary>
    public static IReadOnlyList<string>? localLog { get; }

    private static string FilePath => LMConst.DataPath + "log.txt";

    private static string[]? ReadLocal()
    {
        try
        {
            return File.Exists(FilePath) && File.ReadAllText(FilePath) is not "" and var text ? text.Split('\n') : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Vistu.Log.Error(failure.Message);
            return null;
        }
    }

    private static void WriteToLocal()
    {
        // The report of a failed write comes back as one more message to capture.
        if (s_isReportingFailure) return;

        var entries = FileOrder.SelectMany(key => logDic.GetValueOrDefault(key, []));
        try
        {
            Directory.CreateDirectory(LMConst.DataPath);

            // Unlike WriteAllText, this replaces half a surrogate pair, which would otherwise fail every later write.
            File.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(string.Join('\n', entries) + '\n'));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            s_isReportingFailure = true;
            Vistu.Log.Error(failure.Message);
            s_isReportingFailure = false;
        }
    }
}
