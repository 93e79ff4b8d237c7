namespace Lumarest.Util;

public static class LMMathf
{
    /// <summary>How much of a camera movement applies: from 0.1 near the target to 1 far from it.</summary>
    /// <param name="pow">Ignored: the scale always grows with the square of the distance.</param>
    public static float DistanceScale(float distance, float maxDistance, int pow)
    {
        if (maxDistance == 0) return 1;

        var ratio = distance / (maxDistance * 0.5f);
        return Maths.Clamp(0.5f * ratio * ratio, 0.1f, 1);
    }
}
