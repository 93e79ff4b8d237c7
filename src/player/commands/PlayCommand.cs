/*
 * Defines the "play" command and turns its options into the PlayOptions that Playback runs with.
 * Each option's text is checked while the command line is parsed, so a mistake is reported before
 * anything starts. Options of value types keep their accepted text, and Read parses it a second
 * time with the same method, filling in defaults for what was left out.
 */
using System.CommandLine;
using Lumarest.Launcher;
using static Lumarest.Player.Parameters;

namespace Lumarest.Player;

internal sealed class PlayCommand : Command
{
    private const string Modes = "sandbox, museum, epochwell, skyloom or travel";

    private readonly Option<string?> _package = Define(
        "--package", "FILE", "The application package, a zip (default: the samples).", AnyPath, ParsePath);

    private readonly Option<string?> _data = Define(
        "--data", "DIR", "The persistent-data folder (default: one under XDG_DATA_HOME for each package).", AnyPath, ParsePath);

    private readonly Option<string?> _platform = DefineChecked(
        "--platform", "desktop|android", "What the engine reports.", "desktop or android",
        text => ParsePlatform(text) is not null);

    private readonly Option<string?> _host = Define(
        "--host", "stdio", "Begin at the start scene, without the test launcher, and speak host lines.", "stdio",
        ParseHost);

    private readonly Option<string?> _mode = DefineChecked(
        "--mode", "NAME", $"Press the test launcher's button of a scene mode: {Modes}.", Modes,
        text => ParseMode(text) is not null);

    private readonly Option<string?> _size = DefineChecked(
        "--size", "WxH", "The size of the window.", $"WxH with sides from 1 to {Screen.LargestSide}",
        text => ParseSize(text) is not null);

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window." };

    private readonly Option<string?> _frames = DefineChecked(
        "--frames", "N", "Quit after this many frames.", "a whole number from 1", text => ParseCount(text) is not null);

    private readonly Option<string?> _screenshot = Define(
        "--screenshot", "FILE", "Save the last frame as a PNG.", AnyPath, ParsePath);

    public PlayCommand() : base("play", "Play an application package.")
    {
        Option[] options = [_package, _data, _platform, _host, _mode, _size, _headless, _frames, _screenshot];
        foreach (var option in options) Add(option);

        // With a host there is no launcher, and so no button to press: the host sends its own launch payload.
        Validators.Add(request =>
        {
            if (request.GetResult(_host) is not null && request.GetResult(_mode) is not null)
                request.AddError("--mode presses a button of the test launcher, which --host stdio leaves out");
        });
        SetAction(request => Playback.Run(Read(request)));
    }

    /// <summary>
    /// The one accepted value carries no further choice: Read asks only whether the option was
    /// given.
    /// </summary>
    private static string? ParseHost(string text) => text == "stdio" ? text : null;

    private static Platform? ParsePlatform(string text) => text switch
    {
        "desktop" => Platform.Desktop,
        "android" => Platform.Android,
        _ => null,
    };

    /// <summary>
    /// Enum.TryParse alone would also take numbers such as "2" and lists with commas, so only
    /// lower-case letters are let through to it. Ignoring case then matches "museum" to a member
    /// that is spelt with a capital. An empty text passes the first test but fails the second.
    /// </summary>
    private static SceneMode? ParseMode(string text) =>
        text.All(char.IsAsciiLetterLower) && Enum.TryParse(text, ignoreCase: true, out SceneMode mode) ? mode : null;

    /// <summary>
    /// Signs, spaces, 0 and numbers too large for an int all give null.
    /// </summary>
    private static int? ParseCount(string text) => ParseWhole(text, 1, int.MaxValue);

    /// <summary>
    /// "800x600" becomes the two counts 800 and 600. "800" and "1x2x3" fail for having the wrong
    /// number of parts, and "0x600" because the null from ParseCount does not match an int. The
    /// larger side alone needs comparing with the limit.
    /// </summary>
    private static (int, int)? ParseSize(string text) =>
        Array.ConvertAll(text.Split('x'), ParseCount) is [int width, int height]
        && Math.Max(width, height) <= Screen.LargestSide
            ? (width, height)
            : null;

    /// <summary>
    /// The forced values cannot be null, because parsing has already put the same texts through the
    /// same methods. An option left out gives null, which becomes the desktop platform or the
    /// screen's own size, while the mode and the frame count stay null.
    /// </summary>
    private PlayOptions Read(ParseResult request) => new(
        Package: request.GetValue(_package),
        DataFolder: request.GetValue(_data),
        Platform: request.GetValue(_platform) is { } platform ? ParsePlatform(platform)!.Value : Platform.Desktop,
        HasStdioHost: request.GetValue(_host) is not null,
        Mode: request.GetValue(_mode) is { } mode ? ParseMode(mode) : null,
        Size: request.GetValue(_size) is { } size ? ParseSize(size)!.Value : (Screen.Width, Screen.Height),
        IsHeadless: request.GetValue(_headless),
        Frames: request.GetValue(_frames) is { } frames ? ParseCount(frames) : null,
        Screenshot: request.GetValue(_screenshot));
}
