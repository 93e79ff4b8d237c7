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

    // Each level's target is the interval of the frame rate that it sets: 30, 45 and 60 frames a second.
    new("museum-frame-low", Target: 33, () => MuseumFigures.FrameMilliseconds(MuseumFigures.Low)),
    new("museum-frame-medium", Target: 22.2, () => MuseumFigures.FrameMilliseconds(MuseumFigures.Medium)),
    new("museum-frame-high", Target: 16.7, () => MuseumFigures.FrameMilliseconds(MuseumFigures.High)),
];

if (args.FirstOrDefault(name => !figures.Any(figure => figure.Name == name)) is { } unknown)
{
    var known = string.Join(", ", figures.Select(figure => figure.Name));
    Console.Error.WriteLine($"There is no figure '{unknown}'. There are: {known}.");
    return 2;
}

var chosen = figures.Where(figure => args.Length == 0 || args.Contains(figure.Name)).ToArray();
if (chosen is [var only])
{
    var folder = Directory.CreateTempSubdirectory("lumarest-bench-");
    try
    {
        Application.Configure(new ApplicationSetup(folder.FullName, "app.zip", "bench", Platform.Desktop));
        Console.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"{only.Name}\t{only.Measure():0.###}\t{only.Target}"));
        return 0;
    }
    finally
    {
        folder.Delete(recursive: true);
    }
}

// The engine's state is process-wide, so every figure gets a process of its own.
var failures = 0;
foreach (var figure in chosen)
{
    using var child = Process.Start(Environment.ProcessPath!, [typeof(Figure).Assembly.Location, figure.Name]);
    child.WaitForExit();
    if (child.ExitCode != 0) failures++;
}

return failures == 0 ? 0 : 1;
