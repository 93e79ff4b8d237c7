namespace Vistu.UI;

/// <summary>A critically damped spring: it reaches its target in about the given time and never overshoots.</summary>
internal static class SmoothDamp
{
    /// <param name="speed">Carried from step to step, in units a second.</param>
    /// <param name="smoothTime">In seconds; above 0.</param>
    public static float Step(float current, float target, ref float speed, float smoothTime, float seconds)
    {
        var omega = 2 / smoothTime;
        var x = omega * seconds;
        var decay = 1 / (1 + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * seconds;
        speed = (speed - (omega * temp)) * decay;
        var next = target + ((change + temp) * decay);

        // Past the target, stop on it.
        if ((target - current > 0) == (next > target))
        {
            next = target;
            speed = 0;
        }

        return next;
    }
}
