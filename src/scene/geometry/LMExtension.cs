using Lumarest.Util;

namespace Common;

/// <summary>Small tests and conveniences.</summary>
public static class LMExtension
{
    /// <summary>Opaque unless <paramref name="isAlpha"/>; the object is not used.</summary>
    public static Color GetRandomColor(EngineObject? obj, bool isAlpha)
    {
        var (r, g, b) = (Random.Shared.Next(256), Random.Shared.Next(256), Random.Shared.Next(256));
        var a = isAlpha ? Random.Shared.Next(256) : 255;
        LMDebug.Log($"r:{r},g:{g},b{b},a{a}");
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>The bounds count as outside.</summary>
    public static bool TheVectorOutRange(float value, float min, float max) => value >= max || value <= min;

    public static bool TheVectorOutRange(Vector2 vector, float min, float max) =>
        vector.X <= min || vector.X >= max || vector.Y >= max || vector.Y <= min;

    /// <summary>
    /// Y when the movement is more than <paramref name="angle"/> degrees from the horizontal, else X. No movement
    /// lies at 0 degrees, so it is X.
    /// </summary>
    public static TouchAxisFlag GetAxis(Vector2 vector, float angle)
    {
        var fromX = Vector2.Angle(vector, Vector2.UnitX);
        return fromX > angle && fromX < 180 - angle ? TouchAxisFlag.Y : TouchAxisFlag.X;
    }

    /// <summary>Of the touch's movement since the last frame, within 60 degrees whatever the angle says.</summary>
    public static TouchAxisFlag GetAxis(Touch touch, float angle) => GetAxis(touch.Delta, 60);

    public static bool IsntNullOrEmpty<T>(List<T>? list) => list is [_, ..];

    public static bool IsntNullOrEmpty<T>(T[]? array) => array is [_, ..];
}
