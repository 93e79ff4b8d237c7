using System.Diagnostics;
using System.Globalization;
using Lumarest.Util;
using Vistu;
using Vistu.Desktop;

namespace Lumarest.Benchmarks;

/// <summary>Frames of the museum sample at 720p, drawn with SDL's offscreen driver on the software rasteriser.</summary>
internal static class MuseumFigures
{
    private const int Width = 1280, Height = 720, WarmFrames = 200, Frames = 301;

    /// <summary>The quality levels of <see cref="LMQualityUtil.SetQuality"/>.</summary>
    public const int Low = 0, Medium = 1, High = 2;

    // Mesa's switch for a driver that takes every call and draws nothing. It is read when the driver starts, so the
    // frames it leaves are measured in a process of their own.
    private const string DrawsNothing = "GALLIUM_NOOP";

    /// <summary>
    /// The share of a frame at the low level that is spent outside OpenGL: the level that draws least, and so leaves
    /// our own work its largest share. A frame runs from the start of the loop's step to the end of glFinish. Outside
    /// OpenGL is the time of the same frames in a process whose driver takes every call and draws nothing, where the
    /// calls return at once and glFinish waits for nothing; the scene, its set-up and every managed path are the same
    /// there. That counts the driver's own checking of each call as ours, which makes the share higher; and our work
    /// runs there with no rasteriser threads beside it, which makes it lower.
    /// </summary>
    public static double OverheadShare()
    {
        var frame = FrameMilliseconds(Low);
        if (Environment.GetEnvironmentVariable(DrawsNothing) is not null) return frame;

        return BareFrameMilliseconds() / frame;
    }

    /// <summary>The median time of a whole frame at the quality level, in milliseconds, until OpenGL has finished.</summary>
    public static double FrameMilliseconds(int quality)
    {
        var input = new InputQueue();
        using var window = Window.OpenOffscreen(Width, Height, input);
        var loop = new FrameLoop(new SteadyClock(), input);
        using var renderer = new FrameRenderer(window);
        Museum.Open(loop);
        LMQualityUtil.SetQuality(quality);

        // The warm-up is timed, and slow frames leave it few: these let the runtime compile each frame's methods again,
        // as it has long done in a process whose driver draws nothing.
        for (var i = 0; i < WarmFrames; i++) Frame();
        return Measure.Median(Frame, Frames).TotalMilliseconds;

        void Frame()
        {
            loop.Step();
            window.Gl.Finish();
        }
    }

    /// <summary>The same figure's frame time in a process whose driver draws nothing.</summary>
    private static double BareFrameMilliseconds()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Figure).Assembly.Location, "museum-overhead"])
        {
            RedirectStandardOutput = true,
            Environment = { [DrawsNothing] = "true", [Figure.OneOfMany] = "1" },
        };
        using var child = Process.Start(start)!;
        var line = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // The child compares its frame time with this figure's target, which is a share: over it, the child exits as
        // a figure that missed, and its line holds the time all the same.
        return child.ExitCode is 0 or Figure.Missed && line.Split('\t') is [_, var value, ..]
            ? double.Parse(value, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException("The frames with a driver that draws nothing were not measured.");
    }
}
