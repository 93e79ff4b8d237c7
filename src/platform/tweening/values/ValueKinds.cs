/*
 * Holds the arithmetic for each type of value that can be tweened. A ValueTweener calls Add once,
 * to find the end of a relative tween, and Mix for each step between the exact ends. Progress may
 * lie outside 0 to 1 through an ease that overshoots or through added laps, and each Mix has to
 * cope with that.
 */
namespace Tweening;

internal static class ValueKinds
{
    /// <summary>
    /// Progress is not limited: from 0 to 10, a progress of 1.1 gives 11.
    /// </summary>
    public static readonly ValueKind<Vector2> Vector2 = new((a, b, t) => a + (b - a) * (float)t, (a, b) => a + b);

    public static readonly ValueKind<Vector3> Vector3 = new((a, b, t) => a + (b - a) * (float)t, (a, b) => a + b);

    public static readonly ValueKind<Vector4> Vector4 = new((a, b, t) => a + (b - a) * (float)t, (a, b) => a + b);

    public static readonly ValueKind<Color> Color = new((a, b, t) => a + (b - a) * (float)t, (a, b) => a + b);

    /// <summary>
    /// Vector2 in the body is the field above, not the type, so corner and size are mixed by the
    /// same rule.
    /// </summary>
    public static readonly ValueKind<Rect> Rect = new(
        (a, b, t) => new Rect(Vector2.Mix(a.Min, b.Min, t), Vector2.Mix(a.Size, b.Size, t)),
        (a, b) => new Rect(a.Min + b.Min, a.Size + b.Size));

    /// <summary>
    /// The order in the product matters, since multiplying rotations the other way round gives
    /// another result.
    /// </summary>
    public static readonly ValueKind<Quaternion> Rotation = new(
        (a, b, t) => Quaternion.Slerp(a.Normalized, b.Normalized, (float)t).Normalized, (a, b) => a * b);

    /// <summary>
    /// A null string converts to an empty span, so null counts as empty text.
    /// </summary>
    public static readonly ValueKind<string?> Text = new((a, b, t) => TypeOver(a, b, t), (a, b) => a + b);

    public static ValueKind<T> Number<T>() where T : IFloatingPoint<T> =>
        new((a, b, t) => a + (b - a) * T.CreateTruncating(t), (a, b) => a + b);

    /// <summary>Rounds to the nearest, and stops at the limits of the type when an ease overshoots them.</summary>
    public static ValueKind<T> Whole<T>() where T : IBinaryInteger<T> => new(
        (a, b, t) => T.CreateSaturating(Wide(a) + (Int128)Math.Round((double)(Wide(b) - Wide(a)) * t)),
        (a, b) => T.CreateSaturating(Wide(a) + Wide(b)));

    /// <summary>
    /// Int128 holds both long and ulong, so the difference of two values cannot wrap: uint 10 to 0
    /// gives -10.
    /// </summary>
    private static Int128 Wide<T>(T value) where T : IBinaryInteger<T> => Int128.CreateTruncating(value);

    /// <summary>
    /// Halfway from "Hello" to "Help", the shared "Hel" is skipped and one of the two remaining
    /// places is typed, which gives "Helpo".
    /// </summary>
    private static string TypeOver(ReadOnlySpan<char> old, ReadOnlySpan<char> text, double progress)
    {
        var same = old.CommonPrefixLength(text);
        // Counting to the longer text lets the rest of a longer old text be wiped away too.
        var typed = same + (int)Math.Round((Math.Max(old.Length, text.Length) - same) * Math.Clamp(progress, 0, 1));
        // Each text is cut for itself, as a surrogate pair may straddle the index in only one of
        // them.
        return string.Concat(text[..Cut(text, typed)], old[Cut(old, typed)..]);
    }

    /// <summary>The place at or before an index where a text can be cut without splitting a character.</summary>
    private static int Cut(ReadOnlySpan<char> text, int index) =>
        index >= text.Length ? text.Length : index > 0 && char.IsLowSurrogate(text[index]) ? index - 1 : index;
}
