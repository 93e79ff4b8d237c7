using System.Text;

namespace Lumarest.Util;

public static partial class LMDebug
{
    private static readonly string[] FileOrder = [LogKey, WarningKey, ExceptionKey, ErrorKey];
    /// <summary>With no byte-order mark, and half a surrogate pair replaced, which would otherwise fail every later write.</summary>
    private static readonly UTF8Encoding FileEncoding = new(encoderShouldEmitUTF8Identifier: false);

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

        try
        {
            Directory.CreateDirectory(LMConst.DataPath);

            // Written entry by entry: the whole log joined in one string, and again in its bytes, would be two large
            // objects a message, as long as the log, which the collector keeps committed long after.
            using var file = new StreamWriter(FilePath, append: false, FileEncoding);
            var separator = "";
            foreach (var entry in FileOrder.SelectMany(key => logDic.GetValueOrDefault(key, [])))
            {
                file.Write(separator);
                file.Write(entry);
                separator = "\n";
            }

            file.Write('\n');
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            s_isReportingFailure = true;
            Vistu.Log.Error(failure.Message);
            s_isReportingFailure = false;
        }
    }
}
