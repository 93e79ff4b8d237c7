namespace Vistu;

/// <summary>What <see cref="MathF"/> lacks. Angles are degrees.</summary>
public static class Maths
{
    /// <summary>
    /// Unlike <see cref="Math.Clamp(float, float, float)"/> it accepts crossed limits, testing the lower first.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>The fraction is clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float fraction) => float.Lerp(from, to, Clamp01(fraction));

    /// <summary>How far along the range the value lies, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>The value brought into [0, length), also when it is negative; 0 when there is no length.</summary>
    public static float Repeat(float value, float length)
    {
        if (length <= 0) return 0;
        var rest = value % length;
        if (rest < 0) rest += length;
        return rest >= length ? 0 : rest;
    }

    /// <summary>Rises from 0 to the length and falls back, over and over.</summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, 2 * length) - length);

    /// <summary>The shortest turn from one angle to another, in [-180, 180).</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    public static float LerpAngle(float from, float to, float fraction) =>
        from + DeltaAngle(from, to) * Clamp01(fraction);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(1, target - current) * maxStep;

    /// <summary>Equal but for the rounding of a few operations.</summary>
    public static bool Approximately(float a, float b) =>
        a == b || MathF.Abs(a - b) < 1e-6f * MathF.Max(1, MathF.Max(MathF.Abs(a), MathF.Abs(b)));
}
