namespace Lumarest.Tests;

/// <summary>
/// The player in a real 640x360 window, begun at the launcher, with a probe of the test's that tells where to click.
/// The probe gives points as the canvas counts them, in pixels from the bottom left of the window.
/// </summary>
public sealed class LaunchedPlayer : IDisposable
{
    public const int Height = 360;

    private readonly TemporaryFolder _folder = new();

    public LaunchedPlayer(Type probe)
    {
        Display = new VirtualDisplay();
        Player = PlayerProcess.Command(_folder, ["play", "--size", $"640x{Height}"], probe: probe, display: Display);
        Window = Display.FindWindow("Lumarest");
    }

    public VirtualDisplay Display { get; }

    public PlayerProcess Player { get; }

    public uint Window { get; }

    public Lines Errors => Player.Errors;

    /// <summary>The point at the end of a line from the probe, such as "next button at 600 40".</summary>
    public static (int X, int Y) Point(string line) =>
        line.Split(' ')[^2..] is [var x, var y] ? (int.Parse(x), int.Parse(y)) : throw new FormatException(line);

    /// <summary>
    /// Clicks the mode's button where the probe's "launcher told" said it was, and gives what the probe says until it
    /// says the text.
    /// </summary>
    public string[] Enter(string until)
    {
        Click(Point(Errors.TakeUntil("launcher told")[^1]));
        return Errors.TakeUntil(until);
    }

    /// <summary>The xdotool command that moves the pointer there; xdotool counts from the top left.</summary>
    public string MoveTo((int X, int Y) at) => $"mousemove --window {Window} {at.X} {Height - 1 - at.Y}";

    public void Click((int X, int Y) at) => Display.Xdotool($"{MoveTo(at)} sleep 0.1 click 1");

    public void Dispose()
    {
        using var folder = _folder;
        using var display = Display;
        Player.Dispose();
    }
}
