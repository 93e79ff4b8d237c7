using System.Globalization;

namespace Vistu.Video;

/// <param name="FrameRate">Frames a second.</param>
/// <param name="FrameCount">0 where the file does not say.</param>
/// <param name="Length">In seconds; 0 where the file does not say.</param>
internal sealed record VideoFormat(int Width, int Height, double FrameRate, long FrameCount, double Length)
{
    /// <summary>Asks ffprobe about the first video stream of a file or address. Any thread.</summary>
    /// <exception cref="InvalidDataException">It holds no video that ffprobe can read, or ffprobe is not installed.</exception>
    public static VideoFormat Probe(string url)
    {
        var ffprobe = ExternalProgram.Find("ffprobe")
            ?? throw new InvalidDataException("ffmpeg is not installed, and a video cannot play without it.");
        using var process = ExternalProgram.Start(ffprobe,
        [
            "-v", "error", "-select_streams", "v:0", "-show_entries",
            "stream=width,height,avg_frame_rate,r_frame_rate,nb_frames:format=duration",
            "-of", "default=noprint_wrappers=1", url,
        ]);
        process.StandardInput.Close();
        var answer = process.StandardOutput.ReadToEnd();
        var errors = ExternalProgram.ErrorsOf(process);
        if (process.ExitCode != 0) throw new InvalidDataException($"'{url}' cannot be read: {errors}");

        var values = answer.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .GroupBy(pair => pair[0])
            .ToDictionary(pairs => pairs.Key, pairs => pairs.First()[1]);
        var width = Whole(values, "width");
        var height = Whole(values, "height");
        var rate = Rate(values, "avg_frame_rate") is > 0 and var average ? average : Rate(values, "r_frame_rate");
        if (width <= 0 || height <= 0 || rate <= 0) throw new InvalidDataException($"'{url}' holds no video.");

        var length = double.TryParse(values.GetValueOrDefault("duration"), CultureInfo.InvariantCulture, out var seconds)
            ? seconds : 0;
        var frames = Whole(values, "nb_frames") is > 0 and var counted ? counted : (long)Math.Round(length * rate);
        return new VideoFormat(width, height, rate, frames, length);
    }

    private static int Whole(Dictionary<string, string> values, string key) =>
        int.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A fraction such as "30000/1001".</summary>
    private static double Rate(Dictionary<string, string> values, string key) =>
        values.GetValueOrDefault(key)?.Split('/') is [var over, var under]
        && double.TryParse(over, CultureInfo.InvariantCulture, out var top)
        && double.TryParse(under, CultureInfo.InvariantCulture, out var bottom) && bottom > 0
            ? top / bottom
            : 0;
}
