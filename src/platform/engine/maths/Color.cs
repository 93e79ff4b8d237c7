/*
 * Holds a colour as four floats and does its arithmetic through Vector4, so the operators and Lerp
 * treat opacity like the other channels. Results are not clamped, so a sum may exceed 1.
 */
using System.Globalization;

namespace Vistu;

/// <summary>Red, green, blue and opacity, each from 0 to 1 unless it is a light's strength.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public float R = R, G = G, B = B, A = A;

    /// <summary>
    /// The default value skips the constructor and its opacity of 1, so opacity is 0 here too.
    /// </summary>
    public static Color Clear => default;

    public static Color Black => new(0, 0, 0);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color White => new(1, 1, 1);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 1, 0);

    /// <summary>This sRGB colour in linear light.</summary>
    public readonly Color Linear => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    public static Color operator +(Color left, Color right) => FromVector(left.ToVector() + right.ToVector());

    public static Color operator -(Color left, Color right) => FromVector(left.ToVector() - right.ToVector());

    public static Color operator *(Color left, Color right) => FromVector(left.ToVector() * right.ToVector());

    /// <summary>
    /// Opacity is scaled as well: White * 0.5f is half transparent.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color FromVector(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    /// <summary>The fraction is clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float fraction) => from + (to - from) * Maths.Clamp01(fraction);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa"; the "#" is optional.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // Null gives an empty span, which the length check below turns down.
        var digits = text.AsSpan(text is ['#', ..] ? 1 : 0);
        color = default;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Makes room for full opacity in the lowest byte: ff8000 becomes ff8000ff.
        if (digits.Length == 6) bits = bits << 8 | 0xff;
        // Each cast keeps the lowest byte of its shift, so ff8000ff gives 255, 128, 0 and 255,
        // which divide to 1, about 0.502, 0 and 1.
        color = FromVector(new Vector4(bits >> 24, (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits) / 255);
        return true;
    }

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public override readonly string ToString() => $"({R}, {G}, {B}, {A})";

    /// <summary>
    /// The sRGB curve is a straight line near black and a power above it; 0.5 comes out at about
    /// 0.214.
    /// </summary>
    private static float ToLinear(float value) =>
        value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);
}
