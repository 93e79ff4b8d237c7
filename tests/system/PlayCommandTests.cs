/*
 * Runs the player as a separate process with different options and checks its exit code, log lines
 * and screenshots, mostly headless and once in a virtual display. Where a test must see inside the
 * engine, it loads Reporter as a probe and reads that component's lines from the error stream.
 * Runs end by a frame count, by the closing of their input under the stdio host, by a signal or by
 * a mistake in the options, and each test waits for that end before it reads the remaining lines.
 */
namespace Lumarest.Tests;

public sealed class PlayCommandTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_options_reach_the_engine()
    {
        var package = _folder.WriteZip("app.zip");
        string[] options = ["--headless", "--package", package, "--platform", "android", "--size", "90x160"];
        // The size asked for is 90x160, yet the probe must see a screen of 720x1280, eight times
        // as much each way.
        using var player = new PlayerProcess(_folder, [.. options, "--frames", "3"], probe: typeof(Reporter));

        // Without a host the end of the input means nothing.
        player.Input.Close();

        player.ExpectExit();
        string[] reports = [$"start Android {package}", "size 720x1280", "quit after 3 frames", "destroyed"];
        var log = player.Errors.TakeRest();
        // Filtering keeps only lines equal to an expected one, so other logging is ignored, but
        // order and number still count: a size logged again in the second frame would fail here.
        Assert.Equal(reports, log.Where(reports.Contains));
        // The run must leave exactly one folder of this pattern, with no temporary file directly
        // inside it.
        Assert.Empty(Directory.GetFiles(Assert.Single(Directory.GetDirectories(_folder.Root, "lumarest-*")), "*.tmp"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screenshot_has_the_size_that_was_asked_for(bool isHeadless)
    {
        // A null display is fine for both the using declaration, which then disposes nothing, and
        // the headless run.
        using var display = isHeadless ? null : new VirtualDisplay();
        string[] options = ["--frames", "2", "--size", "321x123", "--screenshot", _folder["frame.png"]];
        using var player = new PlayerProcess(_folder, isHeadless ? ["--headless", .. options] : options, display);

        player.ExpectExit();

        Screenshot.ExpectEmpty(_folder["frame.png"], 321, 123);
    }

    [Fact]
    public void A_run_that_ends_before_its_frames_says_so_and_leaves_no_picture()
    {
        // The frame count is far more than the run can reach before its input closes, which ends
        // it under the stdio host.
        string[] options = ["--headless", "--host", "stdio", "--frames", "100000", "--screenshot", _folder["frame.png"]];
        using var player = new PlayerProcess(_folder, options);

        player.Input.Close();

        player.ExpectExit(1);
        // How many frames pass before the end varies, so the pattern takes any number.
        Assert.Matches("ended early, after [0-9]+ of the 100000 frames, and wrote no screenshot", player.Errors.TakeRest().Last());
        Assert.False(File.Exists(_folder["frame.png"]));
    }

    /// <summary>The launcher lays out its texts, which takes the glyph library; only drawing is left out.</summary>
    [Theory]
    [InlineData(ProcessSignal.Terminate, "")]
    [InlineData(ProcessSignal.Interrupt, "--host stdio")]
    public void A_headless_run_loads_only_what_it_needs_and_a_signal_ends_it_in_order(ProcessSignal signal, string host)
    {
        // Without RemoveEmptyEntries the empty host would become an empty argument instead of
        // none.
        string[] options = ["--headless", .. host.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        using var player = new PlayerProcess(_folder, options, probe: typeof(Reporter));
        // The libraries are read only after the probe has started, since a look at the process any
        // earlier could miss ones still to be loaded.
        player.Errors.TakeUntil("start Desktop");
        var loaded = File.ReadAllText($"/proc/{player.Id}/maps");
        // SkiaSharp is tolerated only without a host, when the launcher needs it for its texts;
        // under the stdio host it must be absent too.
        var glyphs = host == "" ? "" : "|SkiaSharp";
        Assert.DoesNotMatch($@"SDL3|libE?GL|Silk\.NET{glyphs}|AspNetCore|Lumarest\.Packer", loaded);

        player.Send(signal);

        player.ExpectExit();
        // The probe's quit line proves that the signal led to an orderly shutdown, which an exit
        // code alone would not show.
        player.Errors.TakeUntil("quit after");
    }

    [Theory]
    [InlineData("")]
    [InlineData("DISPLAY=:65000")]
    [InlineData("SDL_VIDEO_DRIVER=offscreen")]
    public void Without_a_display_one_line_names_the_ways_out(string variable)
    {
        // The variable is put before the launch command, so the shell sets it for this process
        // alone; the empty case sets nothing.
        using var player = new PlayerProcess(_folder, [], shell: $"{variable} {PlayerProcess.Launch}");

        player.ExpectExit(1);

        Assert.Matches("no display.*--headless.*DISPLAY.*xvfb-run", Assert.Single(player.Errors.TakeRest()));
    }

    /// <summary>
    /// Code 2 is for options refused as written, 1 for paths that fail when used. /etc/passwd is a
    /// file, so it is neither a package nor a parent folder, and /dev/full opens but fails each
    /// write, which is why that case has a frame to render.
    /// </summary>
    [Theory]
    [InlineData("--size 640", 2, "'640'")]
    [InlineData("--size 99999x10", 2, "'99999x10'")]
    [InlineData("--frames 0", 2, "--frames")]
    [InlineData("--platform 1", 2, "desktop or android")]
    [InlineData("--mode 1", 2, "skyloom or travel")]
    [InlineData("--host stdio --mode travel", 2, "which --host stdio leaves out")]
    [InlineData("--unknown", 2, "--unknown")]
    [InlineData("--package /no/app.zip", 1, "package /no/app.zip")]
    [InlineData("--package /etc/passwd", 1, "package /etc/passwd")]
    [InlineData("--data /etc/passwd/data", 1, "data folder /etc/passwd/data")]
    [InlineData("--data /proc", 1, "data folder /proc")]
    [InlineData("--screenshot /no/frame.png", 1, "screenshot /no/frame.png")]
    [InlineData("--screenshot /dev/full --frames 1", 1, "screenshot /dev/full")]
    public void A_mistake_is_named_in_one_line(string options, int exitCode, string named)
    {
        using var player = new PlayerProcess(_folder, ["--headless", .. options.Split(' ')]);

        player.ExpectExit(exitCode);

        // A graphics driver may have had its say before.
        string[] said = [.. player.Errors.TakeRest().Where(line => !line.StartsWith("libEGL", StringComparison.Ordinal))];
        Assert.Contains(named, said[0]);
        Assert.Empty(player.Output.TakeRest());

        // A mistake in the command line itself is followed by the command's usage.
        if (exitCode == 2) Assert.Contains("Usage:", said);
        else Assert.Single(said);
    }
}
