namespace Vistu;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, Automatic }

/// <summary>
/// The picture that the engine draws, in pixels from its bottom left. It has the size of the display that shows it,
/// unless a resolution was asked for.
/// </summary>
public static class Screen
{
    public const int LargestSide = 16384;

    /// <summary>
    /// The most pixels a side of a picture that the engine draws into. With its depth, a pixel takes 8 bytes: a picture
    /// of 16384 a side would take 2 GiB, and no frame could clear it in time.
    /// </summary>
    public const int LargestResolution = 8192;

    private static Vector2 s_display = new(1280, 720);
    private static Rect s_displaySafeArea = new(Vector2.Zero, s_display);
    private static Vector2 s_size = s_display;
    private static int? s_askedShortSide;
    private static ScreenOrientation s_orientation = ScreenOrientation.Automatic;

    public static int Width => (int)s_size.X;

    public static int Height => (int)s_size.Y;

    /// <summary>The part that no cut-out or system bar covers.</summary>
    public static Rect SafeArea => new(FromDisplay(s_displaySafeArea.Min), FromDisplay(s_displaySafeArea.Size));

    /// <summary>A request, which a desktop window does not follow.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Keeps the display from dimming or sleeping.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>The orientation that was set or, while that is automatic, the one of the device.</summary>
    public static ScreenOrientation Orientation
    {
        get => s_orientation == ScreenOrientation.Automatic ? DeviceOrientation : s_orientation;
        set => s_orientation = value;
    }

    /// <summary>How the device is held, going by the shape of the display.</summary>
    public static ScreenOrientation DeviceOrientation =>
        s_display.X > s_display.Y ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>Draws at this size and stretches the picture over the display.</summary>
    /// <exception cref="ArgumentException">No picture can have the size.</exception>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width > LargestResolution || height > LargestResolution)
        {
            throw new ArgumentException(
                $"A resolution of {width}x{height} is too large: a picture has at most {LargestResolution} pixels "
                + "a side.");
        }

        s_size = CheckSize(width, height);
        s_askedShortSide = Math.Min(width, height);
        FullScreen = fullScreen;
    }

    /// <summary>
    /// Reports the display's size. A resolution that was asked for keeps its short side in the new shape.
    /// </summary>
    public static void ReportDisplay(int width, int height, Rect? safeArea = null)
    {
        var display = CheckSize(width, height);
        if (display != s_display)
        {
            var scale = s_askedShortSide / MathF.Min(width, height) ?? 1;
            s_size = Vector2.Clamp(Vector2.Round(display * scale), Vector2.One, new Vector2(LargestResolution));
            s_display = display;
        }

        s_displaySafeArea = safeArea ?? new Rect(Vector2.Zero, display);
    }

    internal static Vector2 FromDisplay(Vector2 point) => point * (s_size / s_display);

    private static Vector2 CheckSize(int width, int height) =>
        width is > 0 and <= LargestSide && height is > 0 and <= LargestSide
            ? new Vector2(width, height)
            : throw new ArgumentException($"{width}x{height} is not a size that a screen can have.");
}
