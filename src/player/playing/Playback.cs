using Lumarest.Launcher;
using Vexlua;
using Vistu.Desktop;

namespace Lumarest.Player;

/// <summary>One run of the player, from its options to its orderly end.</summary>
internal static class Playback
{
    private const string WaysOut = "add --headless, set DISPLAY to a running display, or start it under xvfb-run";

    public static void Run(PlayOptions options)
    {
        QuitSignals.Listen(Application.Quit);
        TrustedRoot.Install();
        var build = PlayerFiles.IdentifyBuild(options);
        StartWarmUp.Begin();

        using var samples = options.Package is null ? Samples.Serve() : null;
        using var data = DataFolder.Take(options);
        PlayerFiles.Prepare(options, data.Root, build);

        // The start scene asks for it in its first frame. Most of the time that the request takes goes to readying
        // the HTTP stack, on other threads, so it is sent before the rest is readied here.
        if (options.HasStdioHost) LMDlcManager.RequestServerConfigurationEarly();
        LuaJit.Load();
        LuaBinder.Install();
        StoredTypes.Install();

        if (!options.HasStdioHost) CheckTestAccount();
        HostChannel.Host = options.HasStdioHost ? StandardStreams.ConnectHost() : new StandInHost();

        var drawn = options is { IsHeadless: true, Screenshot: null } ? RunWithoutDrawing(options) : RunDrawing(options);
        if (drawn < options.Frames)
        {
            var unsaved = options.Screenshot is null ? "" : ", and wrote no screenshot";
            throw new CommandException($"the run ended early, after {drawn} of the {options.Frames} frames{unsaved}");
        }
    }

    /// <summary>The launcher reads it again when it starts; a mistake in it is reported now, as one line.</summary>
    private static void CheckTestAccount()
    {
        try
        {
            TestAccount.FromEnvironment();
        }
        catch (FormatException cause)
        {
            throw new CommandException(cause.Message, cause);
        }
    }

    private static int RunWithoutDrawing(PlayOptions options)
    {
        Screen.ReportDisplay(options.Size.Width, options.Size.Height);
        return RunFrames(options, new InputQueue(), pumpEvents: null);
    }

    // The only method that names the desktop's types, so that a run without drawing loads none of its libraries.
    private static int RunDrawing(PlayOptions options)
    {
        try
        {
            var input = new InputQueue();
            using var window = options.IsHeadless
                ? Window.OpenOffscreen(options.Size.Width, options.Size.Height, input)
                : Window.Open("Lumarest", options.Size.Width, options.Size.Height, input);
            using var renderer = new FrameRenderer(window, keepsFrames: options.Screenshot is not null);
            using var sound = options.IsHeadless ? null : SoundOutput.Open(); // A run that nobody sees, nobody hears.

            var drawn = RunFrames(options, input, window.PumpEvents);
            // A run that quit before its last frame would leave a picture of something else.
            if (options.Screenshot is { } path && !(drawn < options.Frames))
                PlayerFiles.SaveScreenshot(path, renderer.LastFrameToPng());
            return drawn;
        }
        catch (DesktopException failure)
        {
            var advice = failure is NoDisplayException ? $": {WaysOut}" : "";
            throw new CommandException(failure.Message + advice, failure);
        }
    }

    /// <returns>How many frames were drawn.</returns>
    private static int RunFrames(PlayOptions options, InputQueue input, Action? pumpEvents)
    {
        var loop = new FrameLoop(TimeProvider.System, input);
        var pacer = new FramePacer(TimeProvider.System);
        FirstScene.Load(options);

        do
        {
            Thread.Sleep(pacer.PlanNextFrame(isShown: !options.IsHeadless && !Application.IsPaused));
            pumpEvents?.Invoke();
            loop.Step();
        }
        while (!Application.IsQuitting && Time.FrameCount != options.Frames);

        var drawn = Time.FrameCount;
        loop.Quit();
        return drawn;
    }
}
