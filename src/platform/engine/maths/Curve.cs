namespace Vistu;

/// <summary>A point of a <see cref="Curve"/> with the slopes on either side. An infinite slope makes a step.</summary>
public record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0)
{
    public float Time = Time, Value = Value, InSlope = InSlope, OutSlope = OutSlope;
}

/// <summary>What a curve does before its first key and after its last.</summary>
public enum CurveWrap { Clamp, Loop, PingPong }

/// <summary>A value over time: cubic pieces between keys.</summary>
[Stored]
public sealed class Curve
{
    public CurveWrap Wrap;

    // In order of time.
    [Stored] private List<CurveKey> _keys = [];

    public Curve() { }

    public Curve(params CurveKey[] keys)
    {
        foreach (var key in keys) SetKey(key);
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = (endValue - startValue) / (endTime - startTime);
        return new Curve(new(startTime, startValue, slope, slope), new(endTime, endValue, slope, slope));
    }

    public static Curve Smooth(float startTime, float startValue, float endTime, float endValue) =>
        new(new(startTime, startValue), new(endTime, endValue));

    /// <summary>Adds a key, or replaces the one at its time.</summary>
    public void SetKey(CurveKey key)
    {
        var index = CountUpTo(key.Time);
        if (index > 0 && _keys[index - 1].Time == key.Time) _keys[index - 1] = key;
        else _keys.Insert(index, key);
    }

    /// <summary>0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count < 2) return _keys is [var only] ? only.Value : 0;

        var (start, length) = (_keys[0].Time, _keys[^1].Time - _keys[0].Time);
        if (Wrap == CurveWrap.Loop) time = start + Maths.Repeat(time - start, length);
        if (Wrap == CurveWrap.PingPong) time = start + Maths.PingPong(time - start, length);

        var next = CountUpTo(time);
        if (next == 0) return _keys[0].Value;
        return next == _keys.Count ? _keys[^1].Value : Interpolate(_keys[next - 1], _keys[next], time);
    }

    private static float Interpolate(CurveKey from, CurveKey to, float time)
    {
        if (!float.IsFinite(from.OutSlope) || !float.IsFinite(to.InSlope)) return from.Value;

        var length = to.Time - from.Time;
        var t = (time - from.Time) / length;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t))
            + length * t * (1 - t) * (from.OutSlope * (1 - t) - to.InSlope * t);
    }

    /// <summary>How many keys lie at or before the time.</summary>
    private int CountUpTo(float time)
    {
        var (low, high) = (0, _keys.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_keys[middle].Time <= time) low = middle + 1;
            else high = middle;
        }

        return low;
    }
}
