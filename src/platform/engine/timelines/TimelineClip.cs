namespace Vistu;

/// <summary>
/// A stretch of a track, in seconds of timeline time. Where its ease in or out runs, its weight climbs from 0 to 1 or
/// falls back, so that clips which overlap on a track blend.
/// </summary>
[Stored]
public class TimelineClip
{
    public double Start;
    public double Duration = 1;
    public double EaseIn;
    public double EaseOut;

    public double End => Start + Duration;

    /// <summary>False for a clip whose behaviour expects a weight of 1 while it plays: it takes no ease.</summary>
    protected internal virtual bool CanBlend => true;

    /// <summary>Made once for each build of a director's graph; null for a clip that its track plays alone.</summary>
    protected internal virtual PlayableBehaviour? CreateBehaviour() => null;

    /// <summary>
    /// From its start up to its end; a clip that ends with the timeline also holds its last moment.
    /// </summary>
    /// <param name="duration">Seconds of the whole timeline.</param>
    internal bool Contains(double time, double duration) =>
        time >= Start && (time < End || (time == End && End >= duration));

    internal float WeightAt(double time)
    {
        var weight = 1.0;
        if (EaseIn > 0) weight = Math.Min(weight, (time - Start) / EaseIn);
        if (EaseOut > 0) weight = Math.Min(weight, (End - time) / EaseOut);
        return (float)Math.Clamp(weight, 0, 1);
    }

    /// <exception cref="InvalidDataException">The values do not make a clip.</exception>
    internal void Check()
    {
        if (!(Start >= 0)) throw new InvalidDataException($"{nameof(Start)}: {Start} is before the timeline begins");
        if (!(Duration > 0)) throw new InvalidDataException($"{nameof(Duration)}: {Duration} is not above 0");
        if (!CanBlend && (EaseIn != 0 || EaseOut != 0))
            throw new InvalidDataException($"{nameof(EaseIn)}: a {GetType().Name} does not blend, so it takes no ease");
        if (EaseIn < 0 || EaseOut < 0 || EaseIn + EaseOut > Duration)
            throw new InvalidDataException($"{nameof(EaseIn)}: the eases must be at least 0 and fit in the clip");
    }
}
