public static class SafeAreaUtils
{
    /// <summary>The rectangle that interfaces keep inside, in pixels: the whole screen.</summary>
    public static Rect Get() => new(0, 0, Screen.Width, Screen.Height);
}
