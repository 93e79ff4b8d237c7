/*
 * Runs the figures named as arguments, or all of them when none is named, and reports through its
 * exit code. A single chosen figure is measured in this process and printed as one line. Several
 * are handed one after another to child processes of this same program, each given one name, so
 * that a child takes the single-figure path and its exit code is sorted here into missed or
 * failed.
 */
using System.Diagnostics;
using System.Globalization;
using Lumarest.Benchmarks;
using Vistu;

Figure[] figures =
[
    new("frame-loop", Target: 3, FrameFigures.LoopAgainstPlainCalls),
    new("frame-garbage", Target: 0, FrameFigures.BytesPerSteadyFrame),
    new("canvas-garbage", Target: 0, CanvasFigures.BytesPerSteadyFrame),
    new("draw", Target: 1.15, DrawFigures.FrameAgainstBareLoop),
    new("draw-cpu", Target: 1.2, DrawFigures.FrameAgainstBareLoopDrawingNothing),
    new("script-call", Target: 2, ScriptFigures.CallAgainstPlainC),
    new("script-garbage", Target: 0, ScriptFigures.BytesPerCall),
    new("download", Target: 1.2, DownloadFigures.DownloadAgainstBareCopy),
    new("messages", Target: 1.5, MessageFigures.SessionAgainstBareSocket),
    new("start", Target: 7, StartFigures.WarmStartAgainstEmptyProgram),
    new("bind", Target: 0.2, BindFigures.RegistrationAgainstEmptyProgram),
    new("physics-ray", Target: 1.2, PhysicsFigures.RayAgainstBoxTree),
    new("museum-overhead", Target: 0.15, MuseumFigures.OverheadShare),
    new("load-hitch", Target: 2, LoadHitchFigures.LongestAgainstMedianFrame),

    // Reported only: on a software rasteriser a frame's time is that of its pixels. Each level asks for 30, 45 and 60
    // frames a second, 33, 22.2 and 16.7 ms.
    new("museum-frame-low", Target: null, () => MuseumFigures.FrameMilliseconds(MuseumFigures.Low)),
    new("museum-frame-medium", Target: null, () => MuseumFigures.FrameMilliseconds(MuseumFigures.Medium)),
    new("museum-frame-high", Target: null, () => MuseumFigures.FrameMilliseconds(MuseumFigures.High)),
];

if (args.FirstOrDefault(name => !figures.Any(figure => figure.Name == name)) is { } unknown)
{
    var known = string.Join(", ", figures.Select(figure => figure.Name));
    Console.Error.WriteLine($"There is no figure '{unknown}'. There are: {known}.");
    return 2;
}

// Filtering the table rather than the arguments keeps the table's order and counts a repeated name
// once, so 'draw draw' is still measured in this process.
var chosen = figures.Where(figure => args.Length == 0 || args.Contains(figure.Name)).ToArray();
if (chosen is [var only])
{
    var folder = Directory.CreateTempSubdirectory("lumarest-bench-");
    try
    {
        Application.Configure(new ApplicationSetup(folder.FullName, "app.zip", "bench", Platform.Desktop));
        var value = only.Measure();
        var target = only.Target is { } most ? most.ToString(CultureInfo.InvariantCulture) : "reported";
        // MuseumFigures splits this line at its tabs and parses the second field, so the field
        // order and the invariant decimal point must stay. A miss is printed too, because the
        // target is judged afterwards.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{only.Name}\t{value:0.###}\t{target}"));
        if (only.Meets(value)) return 0;
        // A child stays quiet, since its parent lists the misses at the end.
        if (Environment.GetEnvironmentVariable(Figure.OneOfMany) is null) Console.Error.WriteLine($"Missed its target: {only.Name}.");
        return Figure.Missed;
    }
    finally
    {
        folder.Delete(recursive: true);
    }
}

// The engine's state is process-wide, so every figure gets a process of its own.
List<string> missed = [], failed = [];
foreach (var figure in chosen)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Figure).Assembly.Location, figure.Name]);
    start.Environment[Figure.OneOfMany] = "1";
    using var child = Process.Start(start)!;
    // Waiting here keeps the figures from running side by side and slowing one another.
    child.WaitForExit();
    // Any other non-zero code, such as an unhandled exception's, counts as not measured.
    if (child.ExitCode == Figure.Missed) missed.Add(figure.Name);
    else if (child.ExitCode != 0) failed.Add(figure.Name);
}

if (missed.Count > 0) Console.Error.WriteLine($"Missed their targets: {string.Join(", ", missed)}.");
if (failed.Count > 0) Console.Error.WriteLine($"Could not be measured: {string.Join(", ", failed)}.");
return missed.Count + failed.Count == 0 ? 0 : 1;
