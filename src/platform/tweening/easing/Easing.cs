namespace Tweening;

public static class Easing
{
    // How far "Back" draws back: a tenth of the way.
    private const float Overshoot = 1.70158f;

    // The time of one swing of "Elastic", as a fraction of the whole.
    private const float SwingTime = 0.3f;

    /// <summary>The progress at a fraction of the time: exactly 0 at the start and 1 at the end.</summary>
    public static float At(this Ease ease, float time)
    {
        if (time is <= 0 or >= 1 || ease == Ease.Linear) return Maths.Clamp01(time);
        if (ease is < Ease.InSine or > Ease.InOutBounce) ease = Ease.OutQuad;

        // Each family is its "In" curve, then that curve turned about the centre, then half of each.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, time),
            1 => 1 - In(family, 1 - time),
            _ => time < 0.5f ? In(family, 2 * time) / 2 : 1 - In(family, 2 - 2 * time) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => In(Ease.InExpo, t) * float.CosPi(2 * (t - 1) / SwingTime),
        Ease.InBack => t * t * (t + Overshoot * (t - 1)),
        _ => HeightOfBall(1 - t),
    };

    /// <summary>A ball dropped from height 1, which bounces three times, each half as long as the one before.</summary>
    private static float HeightOfBall(float t)
    {
        // In units of the time of the first fall.
        var (time, peak, half) = (t * 2.75f, 0f, 1f);
        while (time > peak + half && half > 0.125f) (peak, half) = (peak + half * 1.5f, half / 2);
        return half * half - (time - peak) * (time - peak);
    }
}
