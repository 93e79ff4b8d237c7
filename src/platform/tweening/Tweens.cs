using Tweening.Core;

namespace Tweening;

/// <summary>
/// Starts tweens of any value that has a getter and a setter; <see cref="TransformTweens"/> has those of transforms.
/// Durations are seconds. Main thread only.
/// </summary>
public static class Tweens
{
    public static Tweener To(Getter<float> get, Setter<float> set, float end, float duration) =>
        ValueKinds.Number<float>().Tween(get, set, end, duration);

    public static Tweener To(Getter<double> get, Setter<double> set, double end, float duration) =>
        ValueKinds.Number<double>().Tween(get, set, end, duration);

    public static Tweener To(Getter<int> get, Setter<int> set, int end, float duration) =>
        ValueKinds.Whole<int>().Tween(get, set, end, duration);

    public static Tweener To(Getter<uint> get, Setter<uint> set, uint end, float duration) =>
        ValueKinds.Whole<uint>().Tween(get, set, end, duration);

    public static Tweener To(Getter<long> get, Setter<long> set, long end, float duration) =>
        ValueKinds.Whole<long>().Tween(get, set, end, duration);

    public static Tweener To(Getter<ulong> get, Setter<ulong> set, ulong end, float duration) =>
        ValueKinds.Whole<ulong>().Tween(get, set, end, duration);

    /// <summary>Types the new text over the old, a character at a time.</summary>
    public static Tweener To(Getter<string?> get, Setter<string?> set, string? end, float duration) =>
        ValueKinds.Text.Tween(get, set, end, duration);

    public static Tweener To(Getter<Vector2> get, Setter<Vector2> set, Vector2 end, float duration) =>
        ValueKinds.Vector2.Tween(get, set, end, duration);

    public static Tweener To(Getter<Vector3> get, Setter<Vector3> set, Vector3 end, float duration) =>
        ValueKinds.Vector3.Tween(get, set, end, duration);

    public static Tweener To(Getter<Vector4> get, Setter<Vector4> set, Vector4 end, float duration) =>
        ValueKinds.Vector4.Tween(get, set, end, duration);

    /// <summary>Turns the shortest way, around one axis.</summary>
    public static Tweener To(Getter<Quaternion> get, Setter<Quaternion> set, Quaternion end, float duration) =>
        ValueKinds.Rotation.Tween(get, set, end, duration);

    public static Tweener To(Getter<Color> get, Setter<Color> set, Color end, float duration) =>
        ValueKinds.Color.Tween(get, set, end, duration);

    public static Tweener To(Getter<Rect> get, Setter<Rect> set, Rect end, float duration) =>
        ValueKinds.Rect.Tween(get, set, end, duration);

    /// <summary>The setter is handed the same object every time. Missing offsets count as zero.</summary>
    public static Tweener To(Getter<RectOffsets?> get, Setter<RectOffsets?> set, RectOffsets? end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var offsets = new RectOffsets();
        return To(() => Edges(get()), SetEdges, Edges(end), duration);

        static Vector4 Edges(RectOffsets? of) => of is null ? default : new(of.Left, of.Right, of.Top, of.Bottom);

        void SetEdges(Vector4 edges)
        {
            edges = Vector4.Round(edges);
            (offsets.Left, offsets.Right) = ((int)edges.X, (int)edges.Y);
            (offsets.Top, offsets.Bottom) = ((int)edges.Z, (int)edges.W);
            set(offsets);
        }
    }

    public static Sequence Sequence() => new();

    /// <summary>Kills the tweens of a target without completing them, also those inside sequences.</summary>
    public static void Kill(object? target)
    {
        if (target is not null) RunningTweens.Kill(target);
    }
}
