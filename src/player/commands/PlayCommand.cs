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
        "--data", "DIR", "The persistent-data folder (default: under XDG_DATA_HOME).", AnyPath, ParsePath);

    private readonly Option<Platform?> _platform = Define(
        "--platform", "desktop|android", "What the engine reports.", "desktop or android", ParsePlatform);

    private readonly Option<string?> _host = Define(
        "--host", "stdio", "Begin at the start scene, without the test launcher, and speak host lines.", "stdio",
        ParseHost);

    private readonly Option<SceneMode?> _mode = Define(
        "--mode", "NAME", $"Press the test launcher's button of a scene mode: {Modes}.", Modes, ParseMode);

    private readonly Option<(int, int)?> _size = Define(
        "--size", "WxH", "The size of the window.", $"WxH with sides from 1 to {Screen.LargestSide}", ParseSize);

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window." };

    private readonly Option<int?> _frames = Define(
        "--frames", "N", "Quit after this many frames.", "a whole number from 1", ParseCount);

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

    private static string? ParseHost(string text) => text == "stdio" ? text : null;

    private static Platform? ParsePlatform(string text) => text switch
    {
        "desktop" => Platform.Desktop,
        "android" => Platform.Android,
        _ => null,
    };

    private static SceneMode? ParseMode(string text) =>
        text.All(char.IsAsciiLetterLower) && Enum.TryParse(text, ignoreCase: true, out SceneMode mode) ? mode : null;

    private static int? ParseCount(string text) => ParseWhole(text, 1, int.MaxValue);

    private static (int, int)? ParseSize(string text) =>
        Array.ConvertAll(text.Split('x'), ParseCount) is [int width, int height]
        && Math.Max(width, height) <= Screen.LargestSide
            ? (width, height)
            : null;

    private PlayOptions Read(ParseResult request) => new(
        Package: request.GetValue(_package),
        DataFolder: request.GetValue(_data),
        Platform: request.GetValue(_platform) ?? Platform.Desktop,
        HasStdioHost: request.GetValue(_host) is not null,
        Mode: request.GetValue(_mode),
        Size: request.GetValue(_size) ?? (Screen.Width, Screen.Height),
        IsHeadless: request.GetValue(_headless),
        Frames: request.GetValue(_frames),
        Screenshot: request.GetValue(_screenshot));
}
