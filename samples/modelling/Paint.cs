namespace Lumarest.Samples.Modelling;

/// <summary>Colours in linear light, and the patterns that they are mixed by.</summary>
internal static class Paint
{
    /// <param name="rgb">An sRGB colour such as 0xff8800.</param>
    public static Vector3 Hex(int rgb) => new(ToLinear(rgb >> 16), ToLinear(rgb >> 8 & 255), ToLinear(rgb & 255));

    public static byte ToSrgb(float light) => (byte)Math.Clamp(
        0.5f + 255 * (light <= 0.0031308f ? light * 12.92f : 1.055f * MathF.Pow(light, 1 / 2.4f) - 0.055f), 0, 255);

    public static Vector3 Mix(this Vector3 under, Vector3 over, float share) => Vector3.Lerp(under, over, share);

    /// <summary>Eases from 0 to 1 as the value goes from one bound to the other, in either direction.</summary>
    public static float Ramp(float from, float to, float value)
    {
        var share = Math.Clamp((value - from) / (to - from), 0, 1);
        return share * share * (3 - 2 * share);
    }

    /// <summary>A number from 0 to 1 that looks random, and is always the same for a cell.</summary>
    public static float Hash(int x, int y)
    {
        var bits = (uint)x * 0x9E3779B1 + (uint)y * 0x85EBCA77 + 0x27D4EB2F;
        bits = (bits ^ bits >> 15) * 0x2C1B3C6D;
        bits = (bits ^ bits >> 13) * 0x297A2D39;
        return (bits >> 8) / (float)(1 << 24);
    }

    /// <summary>Smooth blotches about one unit wide, from -1 to 1.</summary>
    public static float Noise(Vector2 point)
    {
        var (x, y) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        var (across, along) = (Ramp(0, 1, point.X - x), Ramp(0, 1, point.Y - y));
        return 2 * float.Lerp(
            float.Lerp(Hash(x, y), Hash(x + 1, y), across),
            float.Lerp(Hash(x, y + 1), Hash(x + 1, y + 1), across), along) - 1;
    }

    /// <summary>Blotches with finer ones upon them.</summary>
    public static float Clouds(Vector2 point) =>
        0.58f * Noise(point) + 0.28f * Noise(point * 2.1f + new Vector2(17)) + 0.14f * Noise(point * 4.3f);

    public static float Between(this Random random, float least, float most) =>
        float.Lerp(least, most, random.NextSingle());

    public static T OneOf<T>(this Random random, T[] choices) => choices[random.Next(choices.Length)];

    private static float ToLinear(int level) =>
        level <= 10 ? level / 255f / 12.92f : MathF.Pow((level / 255f + 0.055f) / 1.055f, 2.4f);
}
