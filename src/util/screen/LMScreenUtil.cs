namespace Lumarest.Util;

/// <summary>Each inset is the distance in pixels from an edge of the screen to that edge of the safe area.</summary>
public static class LMScreenUtil
{
    public static ScreenOrientation ScreenOrientation => Screen.Orientation;

    public static float GetSafeAreaTop() => Screen.Height - Screen.SafeArea.Max.Y;

    public static float GetsafeAreaBottom() => Screen.SafeArea.Y;

    public static float GetSafeAreaLeft() => Screen.SafeArea.X;

    public static float GetSafeAreaRight() => Screen.Width - Screen.SafeArea.Max.X;

    public static void SetScreenOrientation(ScreenOrientation orientation) => Screen.Orientation = orientation;

    /// <summary>On a phone, draws in the screen's shape with a short side of this many pixels.</summary>
    public static void SetResolution(int min)
    {
        if (!Application.IsMobile) return;

        var shortSide = Math.Min(Screen.Width, Screen.Height);
        Screen.SetResolution(Scale(Screen.Width), Scale(Screen.Height), fullScreen: true);

        int Scale(int side) => (int)Math.Clamp((long)side * min / shortSide, 0, Screen.LargestResolution);
    }
}
