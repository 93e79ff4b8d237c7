namespace Vistu;

/// <summary>Which value of a transform a track animates.</summary>
public enum TrackTarget { Position, Rotation, Scale }

/// <summary>How a track's values go from one key to the next.</summary>
public enum TrackInterpolation
{
    Linear,
    Step,

    /// <summary>Each key has three values: the slope coming in, the value, and the slope going out.</summary>
    CubicSpline,
}

/// <summary>
/// One local value of one transform over time. A rotation is a quaternion's x, y, z and w; a position or a scale
/// leaves w at 0.
/// </summary>
[Stored]
public sealed class AnimationTrack
{
    /// <summary>From the object that plays the clip, "" for that object itself.</summary>
    public string Path = "";
    public TrackTarget Target;
    public TrackInterpolation Interpolation;

    /// <summary>Seconds, ascending.</summary>
    public float[] Times = [];
    public Vector4[] Values = [];

    public Vector4 Sample(float time)
    {
        if (Times.Length == 0) return Target == TrackTarget.Scale ? new Vector4(1, 1, 1, 0) : Vector4.UnitW;

        var next = Array.BinarySearch(Times, time);
        if (next < 0) next = ~next;
        else next++;
        if (next == 0) return ValueAt(0);
        if (next == Times.Length) return ValueAt(Times.Length - 1);

        var (from, to) = (next - 1, next);
        var span = Times[to] - Times[from];
        var t = span > 0 ? (time - Times[from]) / span : 0;
        return Interpolation switch
        {
            TrackInterpolation.Step => ValueAt(from),
            TrackInterpolation.CubicSpline => Hermite(from, to, t, span),
            _ when Target == TrackTarget.Rotation => Slerp(ValueAt(from), ValueAt(to), t),
            _ => Vector4.Lerp(ValueAt(from), ValueAt(to), t),
        };
    }

    /// <exception cref="InvalidDataException">The keys and the values do not fit together.</exception>
    internal void Check()
    {
        var perKey = Interpolation == TrackInterpolation.CubicSpline ? 3 : 1;
        if (Values.Length != Times.Length * perKey)
            throw new InvalidDataException($"the track of '{Path}' needs {perKey} values for each of its times");
        for (var i = 1; i < Times.Length; i++)
            if (!(Times[i] >= Times[i - 1])) throw new InvalidDataException($"the times of '{Path}' must ascend");
    }

    private Vector4 ValueAt(int key) => Values[Interpolation == TrackInterpolation.CubicSpline ? 3 * key + 1 : key];

    private Vector4 Hermite(int from, int to, float t, float span)
    {
        var (t2, t3) = (t * t, t * t * t);
        var value = (2 * t3 - 3 * t2 + 1) * Values[3 * from + 1]
            + (t3 - 2 * t2 + t) * span * Values[3 * from + 2]
            + (-2 * t3 + 3 * t2) * Values[3 * to + 1]
            + (t3 - t2) * span * Values[3 * to];
        return Target == TrackTarget.Rotation ? Vector4.Normalize(value) : value;
    }

    private static Vector4 Slerp(Vector4 from, Vector4 to, float t)
    {
        return Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4();
    }
}
