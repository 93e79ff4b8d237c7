using System.CommandLine;
using System.Globalization;
using static System.Environment;

namespace Lumarest.Player;

internal sealed class PlayCommand : Command
{
    private const string AnyPath = "a path";

    private readonly Option<string?> _package = Define(
        "--package", "FILE", "The application package, a zip.", AnyPath, ParsePath);

    private readonly Option<string?> _data = Define(
        "--data", "DIR", "The persistent-data folder (default: under XDG_DATA_HOME).", AnyPath, ParsePath);

    private readonly Option<Platform?> _platform = Define(
        "--platform", "desktop|android", "What the engine reports.", "desktop or android", ParsePlatform);

    private readonly Option<string?> _host = Define(
        "--host", "stdio", "Speak host lines on standard input and output.", "stdio", ParseHost);

    private readonly Option<(int, int)?> _size = Define(
        "--size", "WxH", "The size of the window.", $"WxH with sides from 1 to {Screen.LargestSide}", ParseSize);

    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window." };

    private readonly Option<int?> _frames = Define(
        "--frames", "N", "Quit after this many frames.", "a whole number from 1", ParseCount);

    private readonly Option<string?> _screenshot = Define(
        "--screenshot", "FILE", "Save the last frame as a PNG.", AnyPath, ParsePath);

    public PlayCommand() : base("play", "Play an application package.")
    {
        Option[] options = [_package, _data, _platform, _host, _size, _headless, _frames, _screenshot];
        foreach (var option in options) Add(option);
        SetAction(request => Playback.Run(Read(request)));
    }

    private static string DefaultDataFolder => Path.Combine(
        GetFolderPath(SpecialFolder.LocalApplicationData, SpecialFolderOption.DoNotVerify), "lumarest");

    /// <param name="parse">Gives null for a text that is not what the option <paramref name="takes"/>.</param>
    private static Option<T> Define<T>(
        string name, string valueName, string description, string takes, Func<string, T> parse) => new(name)
        {
            HelpName = valueName,
            Description = description,
            CustomParser = result =>
            {
                var text = result.Tokens[0].Value;
                var value = parse(text);
                if (value is null) result.AddError($"{name} takes {takes}, not '{text}'");
                return value;
            },
        };

    private static string? ParsePath(string text) => text is "" or ['-', '-', ..] ? null : Path.GetFullPath(text);

    private static string? ParseHost(string text) => text == "stdio" ? text : null;

    private static Platform? ParsePlatform(string text) => text switch
    {
        "desktop" => Platform.Desktop,
        "android" => Platform.Android,
        _ => null,
    };

    private static int? ParseCount(string text) =>
        int.TryParse(text, NumberStyles.None, null, out var count) && count > 0 ? count : null;

    private static (int, int)? ParseSize(string text) =>
        Array.ConvertAll(text.Split('x'), ParseCount) is [int width, int height]
        && Math.Max(width, height) <= Screen.LargestSide
            ? (width, height)
            : null;

    private PlayOptions Read(ParseResult request) => new(
        Package: request.GetValue(_package),
        DataFolder: request.GetValue(_data) ?? DefaultDataFolder,
        Platform: request.GetValue(_platform) ?? Platform.Desktop,
        HasStdioHost: request.GetValue(_host) is not null,
        Size: request.GetValue(_size) ?? (Screen.Width, Screen.Height),
        IsHeadless: request.GetValue(_headless),
        Frames: request.GetValue(_frames),
        Screenshot: request.GetValue(_screenshot));
}
